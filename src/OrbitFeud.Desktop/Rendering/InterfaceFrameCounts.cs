namespace OrbitFeud.Desktop.Rendering;

/// <summary>In how many frames the interface was drawn anew and in how many copied from its kept picture, and which the last frame did.</summary>
public readonly record struct InterfaceFrameCounts(int Redrawn, int Copied, bool LastCopied)
{
    public InterfaceFrameCounts After(bool copied) =>
        copied ? new InterfaceFrameCounts(Redrawn, Copied + 1, true) : new InterfaceFrameCounts(Redrawn + 1, Copied, false);

    public override string ToString() =>
        $"Interface drawn anew in {Redrawn} frames and copied from its kept picture in {Copied}; the last frame {(LastCopied ? "copied it" : "drew it anew")}";
}
