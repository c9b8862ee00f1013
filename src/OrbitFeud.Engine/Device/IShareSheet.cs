namespace OrbitFeud.Engine.Device;

/// <summary>The operating system's way of sharing a picture and a message with other apps.</summary>
public interface IShareSheet
{
    /// <summary>Offers <paramref name="offer"/> to the user. Runs off the frame thread: it may start programs and wait on them briefly.</summary>
    ShareSheetResult Offer(ShareOffer offer);
}
