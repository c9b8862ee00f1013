using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.Presentation;

/// <summary>
/// Makes the samples of the game's clips on a worker thread, in the order given. It starts once the
/// first frames have been shown, so start-up has the machine to itself; each finished clip reaches
/// its clip on the frame thread through the service queue, and a sound played before then is silent.
/// A clip that already has its samples is left as it is.
/// </summary>
public sealed class ClipBaker : Component
{
    /// <summary>The frame in whose update the work starts.</summary>
    public const int StartFrame = 3;

    public AudioClip?[] Clips = [];

    /// <summary>How a clip's samples are made.</summary>
    public Func<AudioClip, float[]>? Render;

    protected override void Update()
    {
        if (Time.FrameCount < StartFrame) return;
        Enabled = false;
        if (Render is not { } render) return;
        AudioClip[] clips = [.. Clips.OfType<AudioClip>().Where(clip => !clip.IsReady)];
        if (clips.Length == 0) return;
        var queue = Scene.ServiceQueue;
        // A thread of its own: making every clip takes seconds, and the pool's threads are wanted for
        // short work meanwhile (the network's answers among it).
        new Thread(() =>
        {
            foreach (var clip in clips)
            {
                try
                {
                    var samples = render(clip);
                    queue.Post(() => clip.SetSamples(samples));
                }
                catch (Exception e)
                {
                    queue.Post(() => GameDefine.DebugString(EDebugType.Error, $"Sound {clip.Name} could not be made and stays silent: {e.Message}"));
                }
            }
        })
        { IsBackground = true, Name = "Clip baker" }.Start();
    }
}
