/*
 * Checks how AutoRect turns layout rectangles into screen rectangles for three classes of screen,
 * chosen by width. AutoPos and ResetResolution both refresh the shared factor ResolutionConstant.R
 * from the current screen, while AutoValue multiplies by whatever factor was left there. The order
 * of calls therefore matters, and each test opens its own headless host and sets the screen size
 * before it asks for anything.
 */
using HordeDays.Engine;
using HordeDays.Game.Core;
using HordeDays.Game.UI;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.UI;

public class AutoRectTests
{
    /// <summary>
    /// The height stays at 600 in each row, so the width alone decides the class.
    /// </summary>
    [Theory]
    [InlineData(960, Platform.iPhone4)]
    [InlineData(640, Platform.iPhone4)]
    [InlineData(480, Platform.iPhone3GS)]
    [InlineData(320, Platform.iPhone3GS)]
    [InlineData(1024, Platform.IPad)]
    [InlineData(1920, Platform.IPad)]
    [InlineData(1280, Platform.IPad)]
    public void TheScreenClassFollowsTheWidth(int width, Platform expected)
    {
        using var host = EngineHost.Headless();
        Screen.SetSize(width, 600);
        Assert.Equal(expected, AutoRect.GetPlatform());
    }

    [Fact]
    public void OnAWideScreenAutoPosShiftsIntoTheLargerLayoutAndKeepsTheSize()
    {
        using var host = EngineHost.Headless();
        Screen.SetSize(1920, 1080);
        // The position gains 32 across and 64 in y, giving (132, 114), while the 64 by 32 size
        // stays because the factor is 1.
        var r = AutoRect.AutoPos(new Rect(100, 50, 64, 32));
        Assert.Equal(Platform.IPad, AutoRect.GetPlatform());
        Assert.Equal(1f, ResolutionConstant.R);
        Assert.Equal(new Rect(132, 114, 64, 32), r);
    }

    [Theory]
    [InlineData(480)]
    [InlineData(320)]
    public void OnTheSmallScreenClassAutoPosHalvesEverything(int width)
    {
        using var host = EngineHost.Headless();
        Screen.SetSize(width, 320);
        Assert.Equal(new Rect(50, 25, 32, 16), AutoRect.AutoPos(new Rect(100, 50, 64, 32)));
        Assert.Equal(0.5f, ResolutionConstant.R);
    }

    [Theory]
    [InlineData(960)]
    [InlineData(640)]
    public void OnTheReferenceScreensAutoPosLeavesTheRectangleAlone(int width)
    {
        using var host = EngineHost.Headless();
        Screen.SetSize(width, 640);
        Assert.Equal(new Rect(100, 50, 64, 32), AutoRect.AutoPos(new Rect(100, 50, 64, 32)));
    }

    [Fact]
    public void AutoValueUsesWhateverTheLastResetLeft()
    {
        using var host = EngineHost.Headless();
        Screen.SetSize(480, 320);
        Assert.Equal(64f, AutoRect.AutoValue(64f)); // no reset yet: R is 1
        AutoRect.ResetResolution();
        Screen.SetSize(1920, 1080);
        Assert.Equal(32f, AutoRect.AutoValue(64f)); // still the 480-wide factor
        // The rectangle's result is not needed: the call refreshes the factor for the 1920-wide
        // screen, so 64 maps to 64 again instead of 32.
        AutoRect.AutoPos(new Rect(0, 0, 1, 1));
        Assert.Equal(64f, AutoRect.AutoValue(64f));
    }

    [Fact]
    public void EachHostStartsWithTheFactorAtOne()
    {
        using (var host = EngineHost.Headless())
        {
            Screen.SetSize(320, 240);
            AutoRect.ResetResolution();
            Assert.Equal(0.5f, ResolutionConstant.R);
        }
        // The first host ended with a factor of 0.5, so reading 1 here shows that the factor does
        // not carry over from one host to the next.
        using (var host = EngineHost.Headless())
        {
            Assert.Equal(1f, ResolutionConstant.R);
        }
    }
}
