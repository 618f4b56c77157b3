using System.Text.Json;
using Stargrid.Desktop.Host;

namespace Stargrid.Desktop.Tests;

/// <summary>The shop and a chest played through the real command line and replayed taps, headless.</summary>
public sealed class ShopReplayTests : IDisposable
{
    private const string START = "{\"version\":1,\"int\":{\"legendary_key\":1,\"diamonds\":100}}";
    private const string OPEN_CHEST = "1 tap 商店页\n1.5 tap \"1/1\"\n6.5 tap 收下\n7.2 move 270 500\n7.3 wheel -8\n";

    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-shop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the showcase with <paramref name="replay"/> from fresh preferences; the stored ints and the log.</summary>
    private (Dictionary<string, int> ints, string log) run(string replay)
    {
        var data = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), START);
        var file = Path.Combine(data, "shop.txt");
        File.WriteAllText(file, replay);
        var (code, error) = ProgramRun.main("--showcase", "--headless", "--data-dir", data, "--seed", "5", "--replay", file, "--quit-after", "9");
        Assert.True(code == 0, error);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("int").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        return (ints, File.ReadAllText(Path.Combine(data, HostSetup.LOG_FILE)));
    }

    [Fact]
    public void A_player_opens_the_legendary_chest_with_a_key_takes_the_cards_and_buys_gold_with_diamonds()
    {
        // The showcase plays fly-ins of its own; a run without the purchase tells what they added.
        var (without, _) = run(OPEN_CHEST);
        var (with, log) = run(OPEN_CHEST + "8 tap 100\n");

        Assert.Equal(0, with["legendary_key"]);
        var cards = with.Where(p => p.Key.StartsWith("collected_cards", StringComparison.Ordinal)).ToList();
        Assert.InRange(cards.Count, 4, 6);
        Assert.All(cards, c => Assert.InRange(c.Value, 6, 12));
        Assert.Equal(without["diamonds"] - 100, with["diamonds"]);
        Assert.Equal(without.GetValueOrDefault("golds") + 1000, with["golds"]);
        Assert.Equal(cards, without.Where(p => p.Key.StartsWith("collected_cards", StringComparison.Ordinal)).ToList());
    }
}
