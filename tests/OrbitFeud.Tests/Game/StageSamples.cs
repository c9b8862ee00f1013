/*
 * Makes repeatable stage catalogues out of random numbers and turns a catalogue into lines of text
 * that can be compared exactly. Catalogue draws everything from one seeded generator, so the same
 * arguments give the same stages. Flatten writes floats through Bits as hexadecimal bit patterns,
 * so values that compare equal but are stored differently still show up.
 */
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

/// <summary>Stage catalogues for the stage file tests, and a bit-exact view of one to compare.</summary>
internal static class StageSamples
{
    /// <summary>
    /// A catalogue whose every number is different and not an integer; the first planet holds the
    /// awkward floats (negative zero, the smallest subnormal, the extremes, an infinity).
    /// </summary>
    public static List<StageData> Catalogue(int stages, int planets, int walls, int seed = 1)
    {
        var random = new Random(seed);
        // Gives values from -100 up to but not including 100; a draw of 0.5 becomes 0.
        float Next() => (float)(random.NextDouble() * 200.0 - 100.0);
        var catalogue = new List<StageData>();
        for (var s = 0; s < stages; s++)
        {
            var stage = new StageData();
            for (var p = 0; p < planets; p++)
            {
                // End is an exclusive bound, so it is not drawn as a colour. The count encodes the
                // place: planet 0 of stage 0 has -5 and planet 7 of stage 2 has 2002, distinct for
                // up to 1000 planets a stage.
                stage.planets.Add(new PlanetData
                {
                    color = (EPlayer)random.Next((int)EPlayer.End),
                    ship = (EShip)random.Next(3),
                    count = s * 1000 + p - 5,
                    position = new SerializableVector3(Next(), Next(), Next()),
                    rotation = new SerializableQuaternion(Next(), Next(), Next(), Next()),
                });
            }
            for (var w = 0; w < walls; w++)
            {
                stage.walls.Add(new WallData
                {
                    size = new SerializableVector2(Next(), Next()),
                    position = new SerializableVector3(Next(), Next(), Next()),
                    rotation = new SerializableQuaternion(Next(), Next(), Next(), Next()),
                });
            }
            catalogue.Add(stage);
        }
        // Overwrites the first planet after all draws are done, which leaves the random sequence
        // as it was. Without a stage or a planet there is nothing to overwrite.
        if (stages > 0 && planets > 0)
        {
            var first = catalogue[0].planets[0];
            first.position = new SerializableVector3(-0f, float.Epsilon, float.MaxValue);
            first.rotation = new SerializableQuaternion(float.MinValue, float.PositiveInfinity, 1e-40f, -1.5e-7f);
        }
        return catalogue;
    }

    /// <summary>Every value of the catalogue in order, floats as their bit patterns.</summary>
    public static List<string> Flatten(List<StageData> catalogue)
    {
        var values = new List<string>();
        foreach (var stage in catalogue)
        {
            // The counts mark where each stage begins, so the same planets divided differently
            // between stages give different lines.
            values.Add($"stage {stage.planets.Count} planets {stage.walls.Count} walls");
            foreach (var p in stage.planets)
            {
                values.Add($"planet {p.color} {p.ship} {p.count} {Bits(p.position)} {Bits(p.rotation)}");
            }
            foreach (var w in stage.walls)
            {
                values.Add($"wall {Bits(w.size.x, w.size.y)} {Bits(w.position)} {Bits(w.rotation)}");
            }
        }
        return values;
    }

    private static string Bits(SerializableVector3 v) => Bits(v.x, v.y, v.z);

    private static string Bits(SerializableQuaternion q) => Bits(q.x, q.y, q.z, q.w);

    /// <summary>
    /// Eight hex digits per float: 1 becomes 3f800000, and negative zero becomes 80000000 where
    /// zero is 00000000, although == calls those two equal.
    /// </summary>
    private static string Bits(params float[] values) =>
        string.Join(",", values.Select(v => BitConverter.SingleToInt32Bits(v).ToString("x8")));
}
