namespace DiceTray.Engine.Storage;

/// <summary>What a name in the data folder holds, seen without following a link.</summary>
public enum DataFileKind
{
    Missing,
    File,
    Directory,
    Link,

    /// <summary>A FIFO, a device or a socket: nothing the game reads or writes.</summary>
    Special,
}
