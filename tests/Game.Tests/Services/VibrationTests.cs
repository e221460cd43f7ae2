/*
 * Checks which device call a vibration request turns into and when none is made, using the list of
 * calls that the host's desktop bridge records. Requests enter either directly through NativeUtils
 * or through VibrationManager, whose stored switch decides whether they go on to the bridge. As
 * that switch is read at creation, tests store it before Add.
 */
namespace InkSummoner.Game.Tests.Services;

public class VibrationTests
{
    /// <summary>
    /// Level 25 gets a legacy call with no effect name, and 26 and 28 get one-shots. At 29 the
    /// pattern decides as well: DoubleStrong becomes a predefined effect, while DoubleWeak stays a
    /// one-shot. The duration is recorded for all three kinds.
    /// </summary>
    [Theory]
    [InlineData(34, VibrationType.Once, VibrationCallKind.Predefined, "EFFECT_CLICK", 20)]
    [InlineData(29, VibrationType.DoubleWeak, VibrationCallKind.OneShot, "EFFECT_DEFAULT_AMPLITUDE", 100)]
    [InlineData(29, VibrationType.DoubleStrong, VibrationCallKind.Predefined, "EFFECT_DOUBLE_CLICK", 80)]
    [InlineData(28, VibrationType.OnceStrong, VibrationCallKind.OneShot, "EFFECT_DEFAULT_AMPLITUDE", 50)]
    [InlineData(26, VibrationType.OnceWeak, VibrationCallKind.OneShot, "EFFECT_DEFAULT_AMPLITUDE", 10)]
    [InlineData(25, VibrationType.Triple, VibrationCallKind.Legacy, "", 200)]
    public void PatternBecomesTheCallTheApiLevelAllows(int level, VibrationType type, VibrationCallKind kind, string effect, long ms)
    {
        using var s = new ServicesHost();
        s.UseBridge(new DesktopNativeBridge { ApiLevel = level });
        NativeUtils.PlayVibration(type);
        Assert.Equal(new VibrationCall(kind, effect, ms), Assert.Single(s.Bridge.Calls));
    }

    /// <summary>
    /// Sizes are read from the app when asked for, so a change after creation shows at once. Points
    /// equal pixels on this bridge.
    /// </summary>
    [Fact]
    public void TheBridgeMeasuresTheScreenTheHostReports()
    {
        using var s = new ServicesHost();
        Assert.Equal((750f, 1334f), (s.Bridge.WidthPixels, s.Bridge.HeightPixels)); // no window: the design screen
        s.Runtime.App.ScreenPixels = (1080, 1920);
        Assert.Equal((1080f, 1920f), (s.Bridge.WidthPixels, s.Bridge.HeightPixels));
        Assert.Equal((1080f, 1920f), (s.Bridge.PointWidth, s.Bridge.PointHeight));
    }

    [Fact]
    public void NoneAsksNothingOfTheDevice()
    {
        using var s = new ServicesHost();
        s.Add<VibrationManager>().PlayVibration(VibrationType.None);
        Assert.Empty(s.Bridge.Calls);
    }

    /// <summary>
    /// The switch is tried through two named shortcuts and the general method, since a route that
    /// skipped it would vibrate anyway.
    /// </summary>
    [Fact]
    public void TheStoredSwitchGatesEveryRequestAndIsWrittenBack()
    {
        using var s = new ServicesHost();
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, Const.VibrationTag, false);
        var vm = s.Add<VibrationManager>();
        Assert.False(vm.IsEnable);
        vm.PlayVibrationOnce();
        vm.PlayVibrationTriple();
        vm.PlayVibration(VibrationType.OnceStrong);
        Assert.Empty(s.Bridge.Calls);

        vm.SaveEnable(true);
        vm.PlayVibrationOnceWeak();
        // A single call also shows that requests refused earlier were dropped, not queued until
        // the switch came on.
        Assert.Equal(NativeUtils.vEffectTick, Assert.Single(s.Bridge.Calls).EffectName);
        MarloStorageManager.Reset();
        // Read with the literal key instead of the constant, which pins the name used in the
        // settings file; the default of false makes a missing key fail.
        Assert.True(MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, "Vibration", false));
    }

    [Fact]
    public void SwitchDefaultsToOnWithoutASettingsFile()
    {
        using var s = new ServicesHost();
        var vm = s.Add<VibrationManager>();
        vm.PlayVibrationOnce();
        Assert.True(vm.IsEnable);
        Assert.Single(s.Bridge.Calls);
    }
}
