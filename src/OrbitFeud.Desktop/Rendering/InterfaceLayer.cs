using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// A kept picture of the interface, for the frames in which it holds still: it is drawn once into a
/// picture the size of the window, and every frame then copies only the parts of that picture its
/// widgets cover. A software renderer copies a picture pixel for pixel several times faster than it
/// draws the scaled, smoothed and blended pictures the widgets are made of. The picture holds
/// premultiplied colour over clear, so it blends exactly as the widgets drawn directly.
/// </summary>
public sealed class InterfaceLayer
{
    /// <summary>How far, in pixels, a widget's drawing may reach past its box: soft edges, and slices that reach into a picture's margin.</summary>
    private const float Bleed = 3f;

    private readonly List<CanvasCommand> recorded = new(128);
    private readonly List<PixelRect> recordedBounds = new(128);
    private readonly List<PixelRect> regions = new(128);
    private readonly List<PixelRect> bounds = new(128);
    private readonly List<bool> redraw = new(128);
    private readonly List<PixelRect> unchanged = new(128);
    private readonly List<PixelRect> unchangedRegions = new(128);
    private readonly KeptPicture picture = new();

    /// <summary>Whether the picture holds the interface as it was last recorded; false once forgotten.</summary>
    public bool IsKept { get; private set; }

    /// <summary>After <see cref="CopyUnchanged"/>: which of its commands the frame must draw itself.</summary>
    public IReadOnlyList<bool> Redraw => redraw;

    /// <summary>Whether the picture holds exactly what <paramref name="commands"/> draw.</summary>
    public bool Holds(List<CanvasCommand> commands) => IsKept && CanvasCommand.SameLook(recorded, commands);

    /// <summary>Whether the picture holds the widgets <paramref name="commands"/> draw, some perhaps looking otherwise now.</summary>
    public bool HoldsWidgetsOf(List<CanvasCommand> commands) => IsKept && CanvasCommand.SameWidgets(recorded, commands);

    /// <summary>Starts drawing into the picture, cleared, at the window's size; draw the widgets, then <see cref="EndRecording"/>.</summary>
    public void BeginRecording() => picture.BeginDrawing(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Ends the drawing begun by <see cref="BeginRecording"/>, and notes what the recorded <paramref name="commands"/> drew, and where.</summary>
    public void EndRecording(List<CanvasCommand> commands)
    {
        picture.EndDrawing();
        recorded.Clear();
        recorded.AddRange(commands);
        BoundsOf(recorded, recordedBounds);
        PixelRect.CoverDisjointly(recordedBounds, regions);
        IsKept = true;
    }

    public void Forget() => IsKept = false;

    /// <summary>Copies the covered parts of the kept picture onto the window, one to one.</summary>
    public void Draw() => Copy(regions);

    /// <summary>
    /// For a frame that draws the recorded widgets, some of them looking otherwise: copies what is
    /// still as recorded and leaves in <see cref="Redraw"/> which commands the frame must draw itself.
    /// False, copying nothing, when nothing is kept or the frame's widgets are not the recorded ones.
    /// </summary>
    public bool CopyUnchanged(List<CanvasCommand> commands)
    {
        if (!HoldsWidgetsOf(commands)) return false;
        redraw.Clear();
        for (var i = 0; i < commands.Count; i++) redraw.Add(!commands[i].Equals(recorded[i]));
        BoundsOf(commands, bounds);
        KeptPictureRepair.Plan(recordedBounds, bounds, redraw, unchanged, unchangedRegions);
        Copy(unchangedRegions);
        return true;
    }

    private void BoundsOf(List<CanvasCommand> commands, List<PixelRect> into)
    {
        into.Clear();
        foreach (var command in commands) into.Add(command.Bounds(Bleed, picture.Width, picture.Height));
    }

    private void Copy(List<PixelRect> pieces)
    {
        foreach (var piece in pieces) picture.Copy(piece);
    }
}
