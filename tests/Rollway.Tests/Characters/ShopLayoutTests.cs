using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.State;
namespace Rollway.Tests.Characters;

/// <summary>Where the shop's 3D character stands once the shop has slid in, against the widgets round it.</summary>
public sealed class ShopLayoutTests
{
    /// <summary>The ball's glass as the menu character's camera draws it: its centre and its points, in screen pixels.</summary>
    static (Vector2 centre, List<Vector2> points) Glass()
    {
        var holder = GameObject.Find(SceneObjects.PlayerUIRender)!.transform.GetChild(0);
        Transform? ball = null;
        for (int i = 0; i < holder.childCount; i++)
            if (holder.GetChild(i).gameObject.CompareTag(Tags.Container)) ball = holder.GetChild(i);
        Assert.NotNull(ball);
        var cam = GameObject.Find(SceneObjects.UICamera)!.GetComponent<Camera>()!;
        var c = cam.WorldToScreenPoint(ball!.position);
        var points = new List<Vector2>();
        var walk = new List<Transform> { ball };
        for (int w = 0; w < walk.Count; w++)
        {
            var t = walk[w];
            for (int i = 0; i < t.childCount; i++) walk.Add(t.GetChild(i));
            if (t.gameObject.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh) continue;
            foreach (var v in mesh.vertices)
            {
                var p = cam.WorldToScreenPoint(t.TransformPoint(v));
                points.Add(new Vector2(p.X, p.Y));
            }
        }
        var centre = new Vector2(c.X, c.Y);
        Assert.True(points.Count > 100 && points.Max(p => Vector2.Distance(p, centre)) > 100f, "the ball is drawn");
        return (centre, points);
    }

    /// <summary>A widget's rectangle on the screen (min, max).</summary>
    static (Vector2 min, Vector2 max) OnScreen(string name)
    {
        var rt = Widget(name);
        var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Vector2 a = canvas.WorldToScreen(corners[0]), b = canvas.WorldToScreen(corners[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static RectTransform Widget(string name) =>
        GameObject.Find("Canvas")!.GetComponentsInChildren<RectTransform>(true).Single(r => r.gameObject.name == name);

    /// <summary>The boxes of a label's characters on the screen (each as tall as the size: more than its ink).</summary>
    static List<(Vector2 min, Vector2 max)> Characters(string name)
    {
        var rt = Widget(name);
        var text = rt.gameObject.GetComponent<Text>()!;
        var (min, max) = OnScreen(name);
        float unit = (max.X - min.X) / rt.rect.width;
        var layout = new TextLayout();
        layout.Build(text, rt.rect.width, rt.rect.height, Text.metrics);
        var boxes = new List<(Vector2, Vector2)>();
        foreach (var g in layout.Glyphs)
        {
            if (g.codepoint == ' ') continue;
            // Glyph corners count from the rectangle's top-left corner, y down.
            var topLeft = new Vector2(min.X + g.x * unit, max.Y - g.y * unit);
            boxes.Add((new Vector2(topLeft.X, topLeft.Y - g.size * unit), new Vector2(topLeft.X + g.advance * unit, topLeft.Y)));
        }
        Assert.NotEmpty(boxes);
        return boxes;
    }

    /// <summary>
    /// How far apart the glass and a shape are along the line from the shape to the glass's centre (never more
    /// than their true distance): the nearest glass point on that line minus the shape's farthest reach on it.
    /// </summary>
    static float Gap((Vector2 centre, List<Vector2> points) glass, Vector2 towards, Func<Vector2, float> reach)
    {
        var d = glass.centre - towards;
        if (d.LengthSquared() < 1e-6f) return float.NegativeInfinity;
        d = Vector2.Normalize(d);
        float nearest = float.MaxValue;
        foreach (var p in glass.points) nearest = MathF.Min(nearest, Vector2.Dot(p, d));
        return nearest - reach(d);
    }

    static float Gap((Vector2 centre, List<Vector2> points) glass, (Vector2 min, Vector2 max) box)
        => Gap(glass, Vector2.Clamp(glass.centre, box.min, box.max),
            d => MathF.Max(d.X * box.min.X, d.X * box.max.X) + MathF.Max(d.Y * box.min.Y, d.Y * box.max.Y));

    static float GapToRound((Vector2 centre, List<Vector2> points) glass, (Vector2 min, Vector2 max) box)
    {
        var c = (box.min + box.max) / 2f;
        float r = (box.max.X - box.min.X) / 2f;
        return Gap(glass, c, d => Vector2.Dot(c, d) + r);
    }

    [Fact]
    public void TheCharactersGlassKeepsClearOfTheStatsBoxTheCountersTheTicketButtonAndTheRoadNumber()
    {
        using var f = new ShopFixture(() =>
        {
            int first = ShopFixture.OfRarity(0);
            ShopFixture.Own(first);
            AllController.SetChosenCharacter(first);
        });
        f.Open();
        f.Game.Host.Step(2);
        Canvas.UpdateAllLayouts();
        var glass = Glass();
        var near = new (string what, float gap)[]
        {
            ("stats box", Gap(glass, OnScreen("Stats Box"))),
            ("tickets counter", Gap(glass, OnScreen("Tickets Bar"))),
            ("money counter", Gap(glass, OnScreen("Currency Bar"))),
            ("road number", Characters("Road Text").Min(box => Gap(glass, box))),
            ("ticket button", GapToRound(glass, OnScreen(SceneObjects.RewardTicketsButton))),
        };
        // A few pixels of the 1920 rows between the glass and each of them.
        var all = string.Join(", ", near.Select(n => $"{n.what} {n.gap:0.0}"));
        foreach (var (what, gap) in near)
            Assert.True(gap >= 6f, $"the glass comes within {gap:0.0} px of the {what} (ball at {glass.centre}; {all})");
    }
}
