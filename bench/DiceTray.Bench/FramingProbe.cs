using System.Numerics;
using DiceTray.Core;
using DiceTray.Core.Tray;
using DiceTray.DiceModels;
using DiceTray.Engine;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;
using DiceTray.Engine.UI;
using DiceTray.Play.Framing;

namespace DiceTray.Bench;

/// <summary>
/// How the resting dice show in the window, measured through the scene's own camera and the
/// interface as laid out for the host's screen: each die's projected width, the projected height
/// of the number that counts (read from the die's mesh and label atlas, so it follows the dice as
/// they are drawn), whether an interface element or the window's edge hides that number, how far
/// the up face turns from the eye, and whether the die lies in the middle half of the felt.
/// </summary>
public static class FramingProbe
{
    // A graphic drawn fainter than this hides nothing.
    private const float VisibleAlpha = 0.02f;

    private static readonly Dictionary<string, FaceLabelGeometry[]> _labels = [];

    public static void Measure(Host host, DiceField field, List<DieView> views)
    {
        var cameraComponent = host.Scene.FindFirst<Camera>() ?? throw new InvalidOperationException("The scene has no camera.");
        var camera = cameraComponent.Node;
        var (eye, rotation) = (camera.Position, camera.Rotation);
        var (width, height) = ((float)host.Screen.Width, (float)host.Screen.Height);
        var aspect = width / height;
        var fov = cameraComponent.FieldOfView;
        Vector2 Pixels(Vector3 world) => CameraFit.Project(eye, rotation, fov, aspect, world) * new Vector2(width, height);

        host.UI.UpdateLayout();
        var covers = Covers(host);
        foreach (var dice in field.Dices ?? throw new InvalidOperationException("The field holds no dice."))
        {
            var node = dice.CachedTransform;
            var shape = DiceShapes.Get(dice.DiceTypeData.ID);
            float left = float.MaxValue, right = float.MinValue;
            foreach (var corner in shape.HullVertices)
            {
                var x = Pixels(node.TransformPoint(corner)).X;
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }

            var value = dice.GetValue(field.UpDirection).Value;
            var toEye = Vector3.Normalize(eye - node.Position);
            var label = BestLabel(shape, value, node, toEye);
            var (labelPixels, hidden) = (0f, true);
            if (label is { } l)
            {
                var (top, bottom, centre) = (Pixels(node.TransformPoint(l.Top)), Pixels(node.TransformPoint(l.Bottom)), Pixels(node.TransformPoint(l.Centre)));
                labelPixels = Vector2.Distance(top, bottom);
                hidden = Hidden(top, width, height, covers) || Hidden(bottom, width, height, covers) || Hidden(centre, width, height, covers);
            }

            var upNormal = node.TransformDirection(dice.DiceTypeData.GetFace(node.InverseTransformDirection(field.UpDirection)).Normal);
            var tilt = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(upNormal), toEye), -1f, 1f)) * 180f / MathF.PI;
            views.Add(new DieView(dice.DiceTypeData.ID, right - left, labelPixels, hidden, tilt, InMiddle(node.Position)));
        }
    }

    // The middle half of the felt: the rectangle of the felt's proportions round its centre that
    // covers half its area, each side 1/√2 of the felt's.
    private static readonly float _middleScale = MathF.Sqrt(0.5f);

    /// <summary>Whether a point lies over the middle half of the felt: the centred rectangle of the felt's shape and half its area.</summary>
    public static bool InMiddle(Vector3 point) =>
        MathF.Abs(point.X) <= TrayLayout.Width / 2f * _middleScale && MathF.Abs(point.Z) <= TrayLayout.Depth / 2f * _middleScale;

    /// <summary>Of the labels showing the value (one on a numbered die, one per face round the top corner of a d4), the one facing the eye most; none when all face away.</summary>
    private static FaceLabelGeometry? BestLabel(DieShape shape, int value, Node node, Vector3 toEye)
    {
        FaceLabelGeometry? best = null;
        var bestFacing = 0f;
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in LabelsOf(shape))
        {
            if (label.Text != text)
                continue;
            var facing = Vector3.Dot(node.TransformDirection(label.Normal), toEye);
            if (facing > bestFacing)
                (best, bestFacing) = (label, facing);
        }

        return best;
    }

    private static bool Hidden(Vector2 point, float width, float height, List<Rect> covers)
    {
        if (point.X < 0f || point.Y < 0f || point.X > width || point.Y > height)
            return true;
        foreach (var cover in covers)
        {
            if (cover.Contains(point))
                return true;
        }

        return false;
    }

    /// <summary>The window rectangles of every image and text the interface draws now (in pixels from the bottom left).</summary>
    private static List<Rect> Covers(Host host)
    {
        var covers = new List<Rect>();
        foreach (var canvas in host.UI.Canvases)
        {
            foreach (var transform in canvas.DrawOrder)
            {
                var graphic = transform.Node.GetComponent<Image>() as Graphic ?? transform.Node.GetComponent<Text>();
                if (graphic is null || graphic.DrawColor.A < VisibleAlpha)
                    continue;
                var rect = transform.ScreenRect;
                if (transform.ClipRect is { } clip)
                    rect = rect.Intersect(canvas.CanvasToScreen(clip));
                if (rect.Width > 0f && rect.Height > 0f)
                    covers.Add(rect);
            }
        }

        return covers;
    }

    private static FaceLabelGeometry[] LabelsOf(DieShape shape)
    {
        lock (_labels)
        {
            if (!_labels.TryGetValue(shape.Type.ID, out var labels))
                _labels[shape.Type.ID] = labels = FaceLabelGeometry.Read(shape.Mesh, DiceLabels.Atlas);
            return labels;
        }
    }

    /// <summary>One resting die as the window shows it.</summary>
    public readonly record struct DieView(string Type, float WidthPixels, float LabelPixels, bool Hidden, float TiltDegrees, bool InMiddle);
}

/// <summary>
/// A number printed on a die, in the die's own space: where its top, bottom and centre lie and the
/// face it lies on. Found from the mesh: each flat face maps its atlas cell onto the face without
/// distortion, so the uvs of one of its triangles give the map back from the cell to the face.
/// </summary>
public readonly record struct FaceLabelGeometry(string Text, Vector3 Top, Vector3 Bottom, Vector3 Centre, Vector3 Normal)
{
    // A face's flat part: its mesh normals all lie this close to the face's own normal.
    private const float FlatCos = 0.9999f;

    public static FaceLabelGeometry[] Read(Mesh mesh, LabelAtlas atlas)
    {
        var labels = new List<FaceLabelGeometry>();
        var seen = new List<Vector3>();
        var (positions, uvs, normals, indices) = (mesh.Positions, mesh.Uvs, mesh.Normals, mesh.Indices);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            var normal = Vector3.Normalize(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]));
            if (float.IsNaN(normal.X) || Vector3.Dot(normals[a], normal) < FlatCos || Vector3.Dot(normals[b], normal) < FlatCos || Vector3.Dot(normals[c], normal) < FlatCos)
                continue;
            if (seen.Exists(n => Vector3.Dot(n, normal) > FlatCos))
                continue;
            seen.Add(normal);
            var centreUv = (uvs[a] + uvs[b] + uvs[c]) / 3f;
            var cellSize = 1f / atlas.Columns;
            var cell = (int)(centreUv.Y / cellSize) * atlas.Columns + (int)(centreUv.X / cellSize);
            if (cell < 0 || cell >= atlas.Cells.Count)
                continue;
            if (!UvToFace(positions[a], positions[b], positions[c], uvs[a], uvs[b], uvs[c], out var map))
                continue;
            foreach (var text in atlas.Cells[cell].Texts)
            {
                var angle = text.RotationDegrees * MathF.PI / 180f;
                // Cell y runs down; the text's top lies half its height up its own (turned) up.
                var up = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * (text.Height / 2f);
                Vector3 At(Vector2 local) => map(atlas.CellToUv(cell, local));
                labels.Add(new FaceLabelGeometry(text.Text, At(text.Center + up), At(text.Center - up), At(text.Center), normal));
            }
        }

        return [.. labels];
    }

    /// <summary>The affine map from uv to the triangle's plane that sends each corner's uv to the corner.</summary>
    private static bool UvToFace(Vector3 p0, Vector3 p1, Vector3 p2, Vector2 t0, Vector2 t1, Vector2 t2, out Func<Vector2, Vector3> map)
    {
        var (e1, e2) = (t1 - t0, t2 - t0);
        var det = e1.X * e2.Y - e1.Y * e2.X;
        if (MathF.Abs(det) < 1e-9f)
        {
            map = _ => Vector3.Zero;
            return false;
        }

        var (d1, d2) = (p1 - p0, p2 - p0);
        map = uv =>
        {
            var r = uv - t0;
            var s = (r.X * e2.Y - r.Y * e2.X) / det;
            var u = (e1.X * r.Y - e1.Y * r.X) / det;
            return p0 + d1 * s + d2 * u;
        };
        return true;
    }
}
