using System.Numerics;
using Pawhouse.Desktop.Host;
using Pawhouse.Engine;
using Pawhouse.Engine.Hosting;
using Pawhouse.Engine.UI;
using Pawhouse.Desktop.Tests.Support;

namespace Pawhouse.Desktop.Tests;

/// <summary>The reward card on the headless engine: its real-time wait, its skip, and the input it keeps from the game.</summary>
[Collection(InProcessEngineCollection.Name)]
public sealed class RewardCardTests
{
    private static readonly Vector2 Middle = new(540f, 960f);

    /// <summary>A game button under the card's middle, on the lowest canvas, counting its clicks.</summary>
    private static Func<int> ButtonUnderTheCard()
    {
        // Ordered like the house's HUD: above the default, so the card must sort by its own order to cover it.
        var canvas = UiFactory.CreateCanvas("Game", 10);
        var button = UiFactory.CreateButton(canvas.Transform, "Under", Vector2.Zero, new Vector2(1080f, 1920f), "under");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_card_fills_for_its_time_in_real_time_and_ends_once(float timeScale)
    {
        var host = new HeadlessHost(frameStep: 0.05);
        Time.TimeScale = timeScale;
        int done = 0;
        Assert.True(RewardCard.Show(1.5f, () => done++));
        Assert.False(RewardCard.Show(1.5f, () => done += 100));
        host.StepSeconds(0.75);
        Assert.True(RewardCard.IsShowing);
        Assert.InRange(RewardCard.Progress, 0.4f, 0.6f);
        Assert.Equal(0, done);
        host.StepSeconds(0.8);
        Assert.False(RewardCard.IsShowing);
        Assert.Equal(1, done);
        host.StepSeconds(2);
        Assert.Equal(1, done);

        // The same card comes again for the next reward.
        Assert.True(RewardCard.Show(0.5f, () => done++));
        host.StepSeconds(0.6);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_click_anywhere_skips_the_card_and_the_game_under_it_gets_none()
    {
        var host = new HeadlessHost();
        var clicks = ButtonUnderTheCard();
        int done = 0;
        RewardCard.Show(1.5f, () => done++);
        host.Step();

        host.Press(new Vector2(100f, 1800f));
        host.Release();
        Assert.Equal(1, done);
        Assert.False(RewardCard.IsShowing);
        Assert.Equal(0, clicks());
        Assert.True(RewardCard.Show(1.5f, () => done++));
        RewardCard.Skip();
        Assert.Equal(2, done);

        // With the card gone the same press reaches the game again.
        host.Press(Middle);
        host.Release();
        Assert.Equal(1, clicks());
        Assert.Equal(2, done);
    }

    [Fact]
    public void The_card_shows_its_texts_above_every_other_canvas()
    {
        var host = new HeadlessHost();
        ButtonUnderTheCard();
        RewardCard.Show(1.5f, () => { });
        host.Step();
        var top = Canvas.Active[^1];
        Assert.Equal(RewardCard.SortingOrder, top.SortingOrder);
        var texts = top.GameObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        // No language is loaded headless: the lookups give their keys, which shows they are bound.
        Assert.Contains(Pawhouse.Game.Localization.TextKeys.RewardOnItsWay, texts);
        Assert.Contains(Pawhouse.Game.Localization.TextKeys.RewardSkip, texts);
    }
}
