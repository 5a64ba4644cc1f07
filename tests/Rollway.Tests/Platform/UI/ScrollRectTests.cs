/*
 * Checks scrolling by code, by dragging and after release, and that a card inside the view can
 * still be tapped. Setup builds a masked viewport 500 wide over content 2000 wide, with a button
 * in the viewport's centre. The tests then queue touches and step the host so that the drag, the
 * coasting and the elastic return play out over frames. Screen pixels and canvas units match here,
 * and a more negative content x means further scrolled.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
namespace Rollway.Tests.Platform.UI;

public class ScrollRectTests
{
    // A 500-wide viewport in the middle of a 1080 x 1920 screen, over 2000-wide content.
    static (HeadlessHost host, ScrollRect scroll, RectTransform content, Button card) Setup()
    {
        var host = new HeadlessHost();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Image("View", canvas.transform, Vector2.Zero, new Vector2(500, 300));
        view.gameObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", view.transform);
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        // With anchor and pivot on the left, an x of 0 aligns the content's left edge with the
        // viewport's. The anchors stretch vertically, so a height delta of 0 matches the
        // viewport's height.
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(2000, 0);
        content.anchoredPosition = Vector2.Zero;
        var card = UiFixture.Image("Card", content.transform, Vector2.Zero, new Vector2(100, 100));
        var cardRt = card.rectTransform;
        // The fixture anchors images at the parent's centre. Anchoring to the left edge instead
        // makes x = 250 the middle of the viewport, so the card starts at screen point (540, 960).
        cardRt.anchorMin = cardRt.anchorMax = new Vector2(0, 0.5f);
        cardRt.anchoredPosition = new Vector2(250, 0);
        var button = card.gameObject.AddComponent<Button>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        host.Step();
        return (host, scroll, content, button);
    }

    [Fact]
    public void NormalisedPositionMovesTheContentAcrossTheHiddenWidth()
    {
        var (_, scroll, content, _) = Setup();
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 4);
        scroll.horizontalNormalizedPosition = 1f;
        // The hidden width is 2000 - 500 = 1500, so position 1 puts the content at -1500 and 0.5
        // at -750.
        Assert.Equal(-1500f, content.anchoredPosition.X, 2);
        scroll.normalizedPosition = new Vector2(0.5f, 0);
        Assert.Equal(-750f, content.anchoredPosition.X, 2);
        Assert.Equal(0.5f, scroll.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void DraggingScrollsWithoutClickingAndTheContentCoastsAfterwards()
    {
        var (host, scroll, content, button) = Setup();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var start = new Vector2(540, 960);
        host.Drag(start, start - new Vector2(300, 0), 6);
        host.Step(7);
        // The press lands on the card's button, but once it has become a drag the release must not
        // count as a click.
        Assert.Equal(0, clicks);
        float afterDrag = content.anchoredPosition.X;
        // The first stretch up to the drag threshold only starts the drag.
        Assert.True(afterDrag < -200, $"content at {afterDrag}");
        Assert.True(scroll.velocity.X < 0);
        host.Step(10);
        Assert.True(content.anchoredPosition.X < afterDrag - 10, "keeps moving after the finger is lifted");
        host.Step(200);
        // The speed has to reach exactly zero, not just fade. The upper bound below leaves a
        // little room for rounding.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(scroll.horizontalNormalizedPosition, 0f, 1.0001f);
    }

    [Fact]
    public void AnElasticViewPullsBackAfterADragPastTheStart()
    {
        var (host, scroll, content, _) = Setup();
        var start = new Vector2(540, 960);
        host.Drag(start, start + new Vector2(400, 0), 4);
        host.Step(5);
        float pulled = content.anchoredPosition.X;
        // A finger travel of 400 must move the content by less than 400, since there is nothing to
        // show before the start.
        Assert.InRange(pulled, 1f, 399f); // follows the finger with resistance
        host.Step(60);
        // Zero decimals compare after rounding, so the content may still be a fraction of a unit
        // from rest.
        Assert.Equal(0f, content.anchoredPosition.X, 0);
    }

    [Fact]
    public void ATapOnACardInsideTheViewStillClicks()
    {
        var (host, _, _, button) = Setup();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The card's centre: 250 from the viewport's left edge (540 - 250).
        host.Tap(new Vector2(540, 960));
        host.Step(2);
        Assert.Equal(1, clicks);
        // Masked: outside the viewport nothing under it is hit even where the content reaches.
        var hits = new List<RaycastResult>();
        // The viewport covers x from 290 to 790, so 940 is outside it although the content runs
        // from 290 to 2290.
        EventSystem.current!.RaycastAll(new Vector2(540 + 400, 960), hits);
        Assert.Empty(hits);
    }
}
