/*
 * Checks the haptic service through its journal, which records calls in order together with
 * whether they were played. The service is static, so each test starts from a new TestWorld, which
 * switches it on and empties the journal.
 */
namespace Game.Tests.Services;

public class HapticServiceTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void CallsAreJournaledInOrderAndMarkedNotPlayedWhileSwitchedOff()
    {
        HapticService.PlayPreset(HapticPreset.Selection);
        // Switched off, the service still records presets and constant vibrations, marked as not
        // played. Stop is recorded as played even then.
        HapticService.Enabled = false;
        HapticService.PlayPreset(HapticPreset.HeavyImpact);
        HapticService.PlayConstant(0.25f, 0.22f, 0.2f);
        HapticService.Stop();

        Assert.Equal(
            new[]
            {
                new HapticCall(HapticCallKind.Preset, HapticPreset.Selection, 0, 0, 0, true),
                new HapticCall(HapticCallKind.Preset, HapticPreset.HeavyImpact, 0, 0, 0, false),
                new HapticCall(HapticCallKind.Constant, default, 0.25f, 0.22f, 0.2f, false),
                new HapticCall(HapticCallKind.Stop, default, 0, 0, 0, true),
            },
            HapticService.Journal);
        Assert.Empty(_world.Log.Lines);
    }

    /// <summary>
    /// Values are held between 0 and 1: 2 becomes 1, -1 becomes 0, and NaN, which plain comparisons
    /// would let through, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f, 1f, 0f)]
    [InlineData(float.NaN, 0.5f, 0f, 0.5f)]
    public void ConstantVibrationClampsAmplitudeAndFrequency(float amplitude, float frequency, float expectedAmplitude, float expectedFrequency)
    {
        HapticService.PlayConstant(amplitude, frequency, 1f);
        var call = Assert.Single(HapticService.Journal);
        Assert.Equal((expectedAmplitude, expectedFrequency), (call.Amplitude, call.Frequency));
    }

    [Fact]
    public void ConstantVibrationWithoutALengthIsRefusedWithOneWarning()
    {
        HapticService.PlayConstant(0.5f, 0.5f, -1f);
        Assert.Empty(HapticService.Journal);
        Assert.Single(_world.Log.Warnings);
    }

    [Fact]
    public void JournalKeepsOnlyTheNewestCalls()
    {
        // The loop index serves as the duration. Of 266 calls the oldest ten drop out, so the
        // first entry left has duration 10.
        for (int i = 0; i < 256 + 10; i++) HapticService.PlayConstant(0.5f, 0.5f, i);
        Assert.Equal(256, HapticService.Journal.Count);
        Assert.Equal(10f, HapticService.Journal[0].Duration);
    }

    [Fact]
    public void ANewWorldStartsEnabledWithAnEmptyJournal()
    {
        // Leaves the service off with an entry in its journal, so that the reset has something to
        // undo.
        HapticService.Enabled = false;
        HapticService.Stop();
        _ = new TestWorld();
        Assert.True(HapticService.Enabled);
        Assert.Empty(HapticService.Journal);
    }
}
