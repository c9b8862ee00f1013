using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// Sparks flying out from the middle of its object: each of <see cref="Sparks"/> sets out in a
/// direction of its own from <see cref="Start"/> away and fades out as it reaches <see cref="Reach"/>,
/// then sets out again. All leave together when it shows, a burst, then they keep going on staggered
/// clocks, a gentle sparkle. It runs on real time, as the screens it lights hold the game still.
/// </summary>
public sealed class UISparkBurst : Component
{
    public const int DefaultCount = 18;

    public UISprite[] Sparks = [];

    /// <summary>How far from the middle a spark sets out, and how far it gets before it has faded.</summary>
    public float Start = 40f;

    public float Reach = 180f;

    /// <summary>Seconds a spark takes from setting out to fading.</summary>
    public float Lifetime = 1.4f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Place();
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        for (var i = 0; i < Sparks.Length; i++)
        {
            var spark = Sparks[i];
            // The golden angle spreads the directions evenly however many sparks there are.
            var (sin, cos) = MathF.SinCos(i * 2.39996f);
            // After the first burst each spark keeps a clock of its own, so they never all leave at once again.
            var clock = age < Lifetime ? age : age + Lifetime * (i % 5) / 5f;
            var life = clock % Lifetime / Lifetime;
            var distance = Start + (Reach - Start) * (1f - (1f - life) * (1f - life));
            spark.Transform.LocalPosition = new Vector3(cos * distance, sin * distance, 0f);
            spark.Color = spark.Color.WithAlpha((1f - life) * (1f - life));
        }
    }
}
