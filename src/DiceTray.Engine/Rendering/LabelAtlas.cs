using System.Numerics;

namespace DiceTray.Engine.Rendering;

/// <summary>One piece of text inside an atlas cell, placed in cell coordinates (0..1, y down).</summary>
/// <param name="Center">Centre of the text in the cell.</param>
/// <param name="Height">Glyph height as a fraction of the cell side.</param>
/// <param name="RotationDegrees">Clockwise rotation of the text about its centre.</param>
/// <param name="Underline">Marks 6 and 9 (and the like) so they can be told apart.</param>
/// <param name="InkLimit">
/// The most room the painted ink (underline included, before rotation) may take, as fractions of the
/// cell side; zero leaves it unchecked. Whoever lays a label out promises this box; the painter refuses
/// a font whose ink breaks the promise, so a label never quietly grows past the room it was given.
/// </param>
/// <param name="WidthScale">Squeezes the glyphs sideways (1 = as the font draws them): condensed numerals
/// let a two-digit number stand as tall as a one-digit one in the same round room.</param>
public sealed record AtlasText(string Text, Vector2 Center, float Height, float RotationDegrees = 0f, bool Underline = false, Vector2 InkLimit = default, float WidthScale = 1f)
{
    /// <summary>The underline's thickness, as a share of <see cref="Height"/>.</summary>
    public const float UnderlineThickness = 0.08f;

    /// <summary>The clear gap between the digits and the underline, as a share of <see cref="Height"/>.</summary>
    public const float UnderlineGap = 0.09f;
}

/// <summary>One square cell of a label atlas.</summary>
public sealed record AtlasCell(IReadOnlyList<AtlasText> Texts);

/// <summary>
/// A square grid of labelled cells that the renderer draws once at start (white glyphs on a clear
/// background) and that meshes address through their uvs. Cell i sits at column i % Columns,
/// row i / Columns; uv (0, 0) is the top-left corner of the atlas.
/// </summary>
public sealed class LabelAtlas
{
    public LabelAtlas(string name, int columns, IReadOnlyList<AtlasCell> cells)
    {
        if (columns <= 0 || cells.Count > columns * columns)
            throw new ArgumentException($"Atlas '{name}': {cells.Count} cells do not fit a {columns}×{columns} grid.");
        Name = name;
        Columns = columns;
        Cells = cells;
    }

    public string Name { get; }
    public int Columns { get; }
    public IReadOnlyList<AtlasCell> Cells { get; }

    /// <summary>Maps a point in a cell's own 0..1 square to atlas uv.</summary>
    public Vector2 CellToUv(int cell, Vector2 local)
    {
        if (cell < 0 || cell >= Cells.Count)
            throw new ArgumentOutOfRangeException(nameof(cell));
        var size = 1f / Columns;
        return new Vector2((cell % Columns + local.X) * size, (cell / Columns + local.Y) * size);
    }
}
