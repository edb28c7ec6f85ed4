/*
 * Drives small menu widgets frame by frame, on a bare Easel or through a whole Player for the
 * pointer test, and pins the look they have after each step. Frame times are picked so that the
 * expected values come out round. The bodies run through FreshProcess, which matters where a test
 * sets static state such as ResolutionManager.Scaler.
 */
namespace Quillmarrow.Tests;

public class SmallWidgetTests
{
    [Fact]
    public void LoadingTextRisesFromNothingAndThenSwings() => FreshProcess.Run(() =>
    {
        using var easel = new Easel { FrameTime = 0.125 };
        var label = easel.Put(new Label(), 0, 0, 100, 40);
        label.Node.Add(new LoadingText(minTextAlpha: 0.5f, maxTextAlpha: 1f, pulseDuration: 0.25f));
        // At 0.125 s a frame the 0.25 s pulse lasts two frames: up from 0 in steps of 0.5, then
        // between 1 and 0.5 in steps of 0.25.
        foreach (float alpha in new[] { 0f, 0.5f, 1f, 0.75f, 0.5f, 0.75f, 1f })
        {
            Assert.Equal(alpha, label.Color.A, 0.001f);
            easel.Step();
        }
    });

    [Fact]
    public void IconsTradePlacesAndOnlyForAValueThatIsNew() => FreshProcess.Run(() =>
    {
        using var easel = new Easel();
        var front = easel.Put(new Image(), 0, 0, 40, 40);
        var back = easel.Put(new Image { Color = Color.White.WithAlpha(0.3f) }, 100, 0, 20, 20);
        var icons = front.Node.Add(new SwapIcons { DefaultActiveIcon = front, DefaultInactiveIcon = back });
        static (Rect, float) LookOf(Image icon) => (icon.Node.WorldRect, icon.Color.A);
        var (frontLook, backLook) = (LookOf(front), LookOf(back));

        icons.DoSwapIcons(1, duration: 0.2f);
        easel.Pass(0.1);
        // The value is already 1, so this call must not trade the icons back.
        icons.DoSwapIcons(1, duration: 0f);
        easel.Pass(0.2);
        // A value of 2 leaves CurrentValue at 1 and the looks as they were traded.
        icons.DoSwapIcons(2, duration: 0f);
        Assert.Equal((backLook, frontLook, 1), (LookOf(front), LookOf(back), icons.CurrentValue));

        icons.DoSwapIcons(0, duration: 0f);
        Assert.Equal((frontLook, backLook), (LookOf(front), LookOf(back)));
    });

    [Fact]
    public void ScrollingJumpsBackAtItsLimitAndAnIconKeepsClearOfANotch() => FreshProcess.Run(() =>
    {
        using var easel = new Easel { FrameTime = 0.125 };
        var strip = easel.Put(new ScrollingContainer { ScrollLimit = 25f, ScrollSpeed = 80f }, 0, 0, 10, 10).Node;
        strip.AnchoredPosition = Vector2.Zero;
        // A speed of 80 is 10 units a frame; the third step would reach -30, past the limit of 25,
        // so it lands on 0.
        foreach (float x in new[] { -10f, -20f, 0f, -10f })
        {
            easel.Step();
            Assert.Equal(x, strip.AnchoredPosition.X);
        }

        // Four canvas units to a pixel.
        ResolutionManager.Scaler = new CanvasScaler();
        ResolutionManager.RefreshScreenResolution();
        var icon = easel.Put(new OffsetIconsForNotch(), 0, 0, 10, 10);
        foreach (var (left, width, x) in new[] { (0f, 440f, 0f), (10f, 470f, 0f), (20f, 460f, 30f) })
        {
            // Each case starts from zero, so that no offset carries over from the one before.
            icon.Node.AnchoredPosition = Vector2.Zero;
            icon.KeepClearOf(new Rect(left, 0f, width, Screen.Height));
            Assert.Equal(x, icon.Node.AnchoredPosition.X, 0.01f);
        }
    });

    [Fact]
    public void ARevealedOptionStaysOpenUntilTheButtonIsLetGoOutsideIt() => FreshProcess.Run(() =>
    {
        using var player = new Player();
        var entry = player.EntryOf(player.OpenMainMenu(), "S_Menu_About");
        var group = entry.AddChild("Group").Add(new CanvasGroup { Alpha = 0f });
        entry.Add<RevealOption>();

        player.MoveMouse(Driver.PositionOf(entry));
        player.Step(2);
        player.Hold(MouseButton.Left);
        // The pointer is now off the entry, and only the held button keeps the group visible.
        player.MoveMouse(Vector2.One);
        Assert.Equal(1f, group.Alpha);
        player.Release(MouseButton.Left);
        Assert.Equal(0f, group.Alpha);
    });
}
