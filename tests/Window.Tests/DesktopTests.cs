/*
 * Runs the built desktop program from the command line and judges it by exit code, printed text
 * and screenshot. Code 0 means a completed run and 2 a refused start, whether from a bad flag or a
 * missing display. Only the scene rendering test needs a display, and it skips itself without one.
 */
namespace InkSummoner.Window.Tests;

public class DesktopTests
{
    [Fact]
    public void HelpListsEveryFlag()
    {
        var (code, output) = DesktopProgram.Run(null, "--help");
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--data-dir", "--lang", "--scene", "--frames", "--screenshot", "--headless", "--seed", "--fullscreen", "--help" })
            Assert.Contains(flag, output);
    }

    [Fact]
    public void HeadlessRunEndsCleanlyAndBadFlagsAreRefused()
    {
        // A fresh folder for each run keeps saved data from one run out of the next.
        var data = Path.Combine(Path.GetTempPath(), "ink-window-tests", Guid.NewGuid().ToString("N"));
        var (code, output) = DesktopProgram.Run(null, "--headless", "--frames", "120", "--data-dir", data);
        // Passing the output as the message puts the program's own words into the test report on
        // failure.
        Assert.True(code == 0, output);
        Assert.Contains("Scene loaded: Home", output);
        Assert.Equal(2, DesktopProgram.Run(null, "--frames", "zero").code);
        Assert.Equal(2, DesktopProgram.Run(null, "--headless", "--frames", "2", "--scene", "Nowhere").code);
        // This scene exists and opens during play, but it is refused as a starting scene.
        Assert.Equal(2, DesktopProgram.Run(null, "--headless", "--frames", "2", "--scene", "ApplicationExitConfirmDialog").code);
        Assert.Equal(2, DesktopProgram.Run(null, "--headless", "--frames", "2", "--data-dir", "").code);
        Assert.Equal(2, DesktopProgram.Run(null, "--frames", "2", "--screenshot", "shot.jpg").code);
    }

    /// <summary>
    /// A null removes the variable from the child's environment, so these cases also hold on a
    /// machine that has a display. The message must name DISPLAY even when only the Wayland
    /// variable is set.
    /// </summary>
    [Theory]
    [InlineData(null, null)]            // no display at all
    [InlineData(":77", null)]           // a display that nobody serves
    [InlineData(null, "wayland-0")]     // Wayland without its X11 compatibility server
    public void WithoutADisplayTheWindowedProgramSaysWhatIsMissing(string? display, string? wayland)
    {
        var (code, output) = DesktopProgram.Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland }, "--frames", "5");
        Assert.True(code == 2, output);
        Assert.Contains("DISPLAY", output);
    }

    public static TheoryData<string> Scenes => new() { "Home", "Draw", "Battle", "BuildWeaponTest", "Gallery" };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void EachSceneRendersAFrameThatIsNotBlank(string scene)
    {
        Skip.IfNot(DesktopProgram.HasDisplay, "No display (DISPLAY / WAYLAND_DISPLAY unset): window test skipped. Run the tests under xvfb-run to include it.");
        var dir = Path.Combine(Path.GetTempPath(), "ink-window-tests", Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, scene + ".png");
        var (code, output) = DesktopProgram.Run(null, "--scene", scene, "--frames", "45", "--screenshot", png, "--data-dir", dir);
        Assert.True(code == 0, output);
        var image = PngImage.Load(png);
        // The screenshot has to come out at the design size of 750 × 1334.
        Assert.Equal((750, 1334), (image.Width, image.Height));
        // A blank frame yields one colour; asking for more than 8 also rejects a frame with just a
        // few flat areas.
        Assert.True(image.DistinctColours() > 8, $"{scene} looks blank");
    }
}
