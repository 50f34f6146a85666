using System.Runtime.InteropServices;
using DiceTray.Desktop.Windowing;

namespace DiceTray.Desktop.Tests.Windowing;

/// <summary>The window library's functions are found inside the raylib the game ships, and nothing is made up where there are none.</summary>
public sealed class GlfwEventsTests
{
    private static string ShippedRaylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    /// <summary>A raylib built without its symbol table would put the game back on sampled mouse buttons: this says so first.</summary>
    [Fact]
    public void The_shipped_raylib_holds_every_function_the_callbacks_need()
    {
        string[] names = ["InitWindow", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback", "glfwGetCursorPos"];

        var found = ElfSymbols.Functions(ShippedRaylib, names);

        Assert.Equal(names.Order(), found.Keys.Order());
        Assert.Equal(found.Count, found.Values.Distinct().Count());
    }

    /// <summary>The exported function's place in the file is where the loader put it, counted from the library's start.</summary>
    [Fact]
    public void An_exported_function_lies_where_its_table_entry_says()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var library = NativeLibrary.Load(ShippedRaylib);
        var export = NativeLibrary.GetExport(library, "InitWindow");
        var entries = ElfSymbols.Functions(ShippedRaylib, ["InitWindow", "GetWindowHandle"]);

        var start = export - (nint)entries["InitWindow"];

        Assert.Equal(NativeLibrary.GetExport(library, "GetWindowHandle"), start + (nint)entries["GetWindowHandle"]);
        Assert.Equal(Path.GetFullPath(ShippedRaylib), Path.GetFullPath(GlfwEvents.LoadedFile(export)!));
    }

    [Theory]
    [InlineData("not an ELF file at all, just text")]
    [InlineData("\u007fELF")]
    public void A_file_that_is_no_library_names_no_function(string content)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, content);

            Assert.Empty(ElfSymbols.Functions(path, ["InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
