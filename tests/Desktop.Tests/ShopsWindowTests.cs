using Engine;

namespace Desktop.Tests;

/// <summary>The shops in the real game's window: resources from the J key, banked at the sell station, spent at the black market.</summary>
[Collection("window")]
public class ShopsWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tower-outbreak-shops-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string SaveDir => Path.Combine(_folder, "save");

    [SkippableFact]
    public void GoldChipsFromTheJKeyBuyACargoLevelAtTheBlackMarket()
    {
        Skip.IfNot(GameProcess.HasXvfb && GameProcess.HasXdotool, "xvfb-run or xdotool is not installed, so no keys can be typed into a window (.ci/run installs both)");

        // Nothing banked, so the scene's own starting bolts and chips stay out of it, and a first cargo level at the
        // market priced at the one chip that a tap of J brings (the price is saved progress, as after an earlier
        // run whose data priced it so).
        using (var before = PersistentStore.Open(SaveDir, new MemoryLogSink()))
        {
            before.SetFloat("BoltNuts", 0f);
            before.SetFloat("GoldChip", 0f);
            before.SetFloat("IncCapacityCostbm", 1f);
        }

        // One of every resource into the cargo; the scene's director banks it at the sell station, visits the medic
        // (too few bolts for anything) and buys at the market.
        var run = GameProcess.RunWindowedTyping("key j", "--scene", "shops", "--frames", "600", "--save-dir", SaveDir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var save = PersistentStore.Open(SaveDir, new MemoryLogSink());
        string held = $"bolts {save.GetFloat("BoltNuts")}, chips {save.GetFloat("GoldChip")}, carried chips {save.GetFloat("CargoGoldChip")}";
        Assert.True(save.GetInt("IncCapacityLevelbm") == 1, "no cargo level bought at the black market; " + held);
        Assert.Equal(4f, save.GetFloat("IncCapacityCostbm"));
        Assert.Equal(0f, save.GetFloat("GoldChip"));
        Assert.Equal(2f, save.GetFloat("BoltNuts")); // one bolt sold at the income of 2
        Assert.False(save.HasKey("IncCapacityLevel"));
    }
}
