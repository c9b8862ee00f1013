namespace OrbitFeud.Desktop.Rendering;

/// <summary>How a frame drew the interface.</summary>
public enum EInterfaceFrame
{
    Redrawn,
    Copied,
    /// <summary>Copied from the kept picture but for the widgets that changed, which were drawn anew.</summary>
    PartlyCopied,
}

/// <summary>In how many frames the interface was drawn each way, and how the last frame drew it.</summary>
public readonly record struct InterfaceFrameCounts(int Redrawn, int Copied, int PartlyCopied, EInterfaceFrame Last)
{
    public InterfaceFrameCounts After(EInterfaceFrame frame) => frame switch
    {
        EInterfaceFrame.Copied => this with { Copied = Copied + 1, Last = frame },
        EInterfaceFrame.PartlyCopied => this with { PartlyCopied = PartlyCopied + 1, Last = frame },
        _ => this with { Redrawn = Redrawn + 1, Last = frame },
    };

    public override string ToString() =>
        $"Interface drawn anew in {Redrawn} frames, copied from its kept picture in {Copied} and partly copied in {PartlyCopied}; the last frame {LastFrame}";

    private string LastFrame => Last switch
    {
        EInterfaceFrame.Copied => "copied it",
        EInterfaceFrame.PartlyCopied => "partly copied it",
        _ => "drew it anew",
    };
}
