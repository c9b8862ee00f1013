using System.Diagnostics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Persistence;
using OrbitFeud.Players;
using Xunit.Abstractions;
using Key = OrbitFeud.Persistence.LocalDataManager.Key;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Persistence;

/// <summary>
/// Thousands of damaged texts under each stored key (bit flips, truncations, swapped byte runs and
/// other keys' values, huge list lengths and counts, broken Base64), read back through the save store:
/// none throws or hangs, and each either reads or logs one line, leaves the caller's default and is
/// kept aside. Seeded, so a failure repeats.
/// </summary>
public class StoredValueFuzzTests(ITestOutputHelper output)
{
    private const int CasesPerKey = 3000;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private delegate bool Getter<T>(ref T value);

    /// <summary>The keys of the profile's records; the remembered language, the board registration, the interface size and the reduced-motion switch are plain texts.</summary>
    public static TheoryData<Key> Keys() => new(Enum.GetValues<Key>().Where(key => key is not (Key.Language or Key.BoardAccount or Key.InterfaceScale or Key.ReduceMotion)));

    [Theory]
    [MemberData(nameof(Keys))]
    public async Task DamagedValues_NeverThrowOrHang_AndEachReadsOrLogsOneLineAndLeavesTheDefault(Key key)
    {
        // On a thread of its own, so that a hang fails the test instead of stopping the run.
        var run = Task.Run(() => Fuzz(key));
        Assert.True(await Task.WhenAny(run, Task.Delay(Limit)) == run, $"{CasesPerKey} damaged {key} values took longer than {Limit}");
        var (read, refused, dropped) = await run;
        output.WriteLine($"{key}: {read} read ({dropped} of them with an unknown entry dropped), {refused} refused");
        Assert.Equal(CasesPerKey, read + refused);
        Assert.True(refused > CasesPerKey / 2, $"only {refused} of {CasesPerKey} damaged values were refused");
    }

    /// <summary>How many damaged values still read, how many were refused, and how many read with an entry dropped.</summary>
    private static (int Read, int Refused, int Dropped) Fuzz(Key key)
    {
        var device = DeviceServices.CreateHeadless(1, Path.Combine(Path.GetTempPath(), "OrbitFeud-fuzz", Guid.NewGuid().ToString("N")));
        _ = new Scene(device);
        var store = LocalDataManager.instance;
        var valid = SampleValues(store);
        var random = new Random(4100 + (int)key);
        var (read, refused, dropped) = (0, 0, 0);
        for (var i = 0; i < CasesPerKey; i++)
        {
            var text = Damage(valid[key], valid, random);
            if (text.Length == 0) text = "="; // an empty text would remove the entry rather than damage it
            store.SaveData_Set(key, text);
            var log = new LogBook();
            device.Log = log;
            var clock = Stopwatch.StartNew();

            var (gotValue, untouched) = Get(store, key);

            Assert.True(clock.ElapsedMilliseconds < 1000, $"case {i} took {clock.ElapsedMilliseconds} ms: {text}");
            var logged = log.Lines.ToList();
            if (gotValue)
            {
                read++;
                // A list entry this version does not know is dropped with a warning; the rest reads quietly.
                Assert.True(logged.Count == 0 || logged is [{ Level: LogLevel.Warning }], $"case {i} read with {logged.Count} lines: {text}");
                dropped += logged.Count;
            }
            else
            {
                refused++;
                Assert.True(untouched, $"case {i} replaced the default: {text}");
                Assert.Equal(
                    [new LogLine(LogLevel.Error, $"SaveData_Get<{key}> Exception"), new LogLine(LogLevel.Warning, KeptAsideLine(key))],
                    logged);
            }
            Assert.Equal(logged.Count > 0 ? text : "", store.Store.GetString($"{key}.corrupt"));
            store.Store.DeleteKey($"{key}.corrupt");
        }
        return (read, refused, dropped);
    }

    private static string KeptAsideLine(Key key) => $"SaveData_Get<{key}>: the stored value cannot be read; it is kept as {key}.corrupt and the default is used";

    /// <summary>The seven values of a profile with something in every field, as the store writes them.</summary>
    private static Dictionary<Key, string> SampleValues(LocalDataManager store)
    {
        var profile = new PlayerData();
        profile.stage.id = 37;
        for (var i = 0ul; i < 6; i++) profile.currency.Add(new BaseData { UsedCount = i * 10, TotalCount = i * 25 });
        profile.purchaseReceiptList.AddRange([new PurchaseReceipt(EProduct.Alien_1), new PurchaseReceipt(EProduct.item_2) { count = 4 }, new PurchaseReceipt(EProduct.Alien_7)]);
        profile.freeGoldData.time = 638_000_000_000_000_000;
        profile.freeGoldData.count = 3;
        profile.timeData.AddRange([638_000_000_000_000_000, 12]);
        profile.option.language = ELanguage.Japanese;
        profile.shape.Alien = EAlien.F;
        profile.SaveData();
        return Enum.GetValues<Key>().ToDictionary(k => k, store.SaveData_Get);
    }

    /// <summary>Reads the key into a fresh default: whether a value was read, and whether the default is still the caller's.</summary>
    private static (bool Read, bool Untouched) Get(LocalDataManager store, Key key) => key switch
    {
        Key.PurchasedList => Try<List<PurchaseReceipt>>(store.PurchasedList_Get),
        Key.Currency => Try<List<BaseData>>(store.Currency_Get),
        Key.Stage => Try<Stage>(store.Stage_Get),
        Key.FreeGold => Try<FreeGold>(store.FreeGold_Get),
        Key.TimeData => Try<List<long>>(store.TimeData_Get),
        Key.GameOption => Try((ref GameOption v) => store.SaveData_Get(key, ref v)),
        Key.Shape => Try((ref PlayerShape v) => store.SaveData_Get(key, ref v)),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    private static (bool Read, bool Untouched) Try<T>(Getter<T> get) where T : class, new()
    {
        var value = new T();
        var original = value;
        var read = get(ref value);
        return (read, ReferenceEquals(value, original));
    }

    /// <summary>One damaged form of <paramref name="text"/>, picked at random among the kinds of damage.</summary>
    private static string Damage(string text, Dictionary<Key, string> all, Random random)
    {
        var bytes = Convert.FromBase64String(text);
        var stream = StreamLength(bytes);
        switch (random.Next(6))
        {
            case 0:
                for (var flips = random.Next(1, 5); flips > 0; flips--) bytes[random.Next(stream)] ^= (byte)(1 << random.Next(8));
                return Convert.ToBase64String(bytes);
            case 1:
                return Convert.ToBase64String(bytes, 0, random.Next(stream));
            case 2:
                SwapRuns(bytes, stream, random);
                return Convert.ToBase64String(bytes);
            case 3:
                return all.Values.ElementAt(random.Next(all.Count)) is var other && other != text ? other : Convert.ToBase64String(bytes[..^1]);
            case 4:
                WriteHugeCount(bytes, stream, random);
                return Convert.ToBase64String(bytes);
            default:
                return BreakBase64(text, random);
        }
    }

    /// <summary>The record stream ends at its last non-zero byte; the rest is the buffer's zero fill.</summary>
    private static int StreamLength(byte[] bytes)
    {
        var end = bytes.Length;
        while (end > 1 && bytes[end - 1] == 0) end--;
        return end;
    }

    private static void SwapRuns(byte[] bytes, int stream, Random random)
    {
        var length = random.Next(1, Math.Max(2, stream / 4));
        var a = random.Next(stream - length);
        var b = random.Next(stream - length);
        var run = bytes[a..(a + length)];
        Array.Copy(bytes, b, bytes, a, length);
        run.CopyTo(bytes, b);
    }

    /// <summary>Replaces a small 32-bit number (a length, a count, an id) with a huge or negative one.</summary>
    private static void WriteHugeCount(byte[] bytes, int stream, Random random)
    {
        var small = Enumerable.Range(0, stream - 3).Where(i => BitConverter.ToInt32(bytes, i) is > 0 and <= 64).ToArray();
        var at = small.Length > 0 ? small[random.Next(small.Length)] : random.Next(stream - 3);
        int[] huge = [int.MaxValue, 1 << 30, 1 << 24, -1, int.MinValue, 0x7FFF_FFF0];
        BitConverter.GetBytes(huge[random.Next(huge.Length)]).CopyTo(bytes, at);
    }

    private static string BreakBase64(string text, Random random)
    {
        var chars = text.ToCharArray();
        switch (random.Next(4))
        {
            case 0:
                chars[random.Next(chars.Length)] = "!*-_.~\u00e9\0"[random.Next(8)];
                return new string(chars);
            case 1:
                var start = random.Next(text.Length);
                return text.Remove(start, Math.Min(random.Next(1, 4), text.Length - start));
            case 2:
                return text.TrimEnd('=') + new string('=', random.Next(4));
            default:
                var junk = new char[random.Next(1, 400)];
                for (var i = 0; i < junk.Length; i++) junk[i] = (char)random.Next(32, 127);
                return new string(junk);
        }
    }
}
