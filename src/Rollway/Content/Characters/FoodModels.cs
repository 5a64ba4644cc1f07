/*
 * Builds food models out of simple shapes, with each method adding one whole model to the kit it
 * is given. The methods keep no state and don't call one another. Curves and rings come from short
 * loops over an angle, the rest from fixed coordinates with y up and +z as the front. Details on a
 * surface stand slightly proud of it, because faces in the same plane would flicker.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
using static Rollway.Content.Modelling.Palette;
namespace Rollway.Content.Characters;

/// <summary>Fruit, bread and a street stand.</summary>
internal static class FoodModels
{
    public static void Banana(ModelKit k)
    {
        var peel = Rgb(255, 220, 50);
        var tip = Rgb(110, 80, 30);
        // A crescent standing on its belly, tips up, from left to right.
        const int n = 8;
        Vector3 P(int i)
        {
            // The angle runs from 27 to 153 degrees, so P(0) is about (-0.45, 0.35), P(4) is (0,
            // 0.1) and P(8) mirrors P(0).
            float a = MathF.PI * (0.15f + 0.7f * i / n);
            return V(-MathF.Cos(a) * 0.5f, 0.55f - MathF.Sin(a) * 0.45f, 0);
        }
        for (int i = 0; i < n; i++)
        {
            // This is 0.125 for the first and last segment and at least 0.375 for the others, so
            // just those two take the duller yellow.
            float mid = 1 - MathF.Abs((i + 0.5f) / n * 2 - 1);
            // Thickness grows from 0.05 at the ends to 0.13 in the middle; r1 of one segment
            // equals r0 of the next, so the joints show no step.
            float r0 = 0.05f + 0.08f * (1 - MathF.Abs(i / (float)n * 2 - 1));
            float r1 = 0.05f + 0.08f * (1 - MathF.Abs((i + 1) / (float)n * 2 - 1));
            k.Tube(mid < 0.2f ? Rgb(225, 200, 40) : peel, P(i), P(i + 1), r0, r1, 7);
        }
        k.Tube(tip, P(n), P(n) + V(0.06f, 0.1f, 0), 0.05f, 0.03f, 5);
        k.Ball(tip, P(0), 0.05f, 5, 3);
    }

    public static void Grapes(ModelKit k)
    {
        var grape = Rgb(130, 50, 160);
        var light = Rgb(165, 80, 195);
        int[] rows = [5, 4, 3, 2, 1];
        float y = 0.72f;
        for (int r = 0; r < rows.Length; r++)
        {
            int n = rows[r];
            float ring = 0.05f * (n - 1);
            // Rows of more than one get an extra grape (6, 5, 4, 3, then 1), matching the n + 1 in
            // the angle so that the ring closes evenly.
            for (int i = 0; i < n + (n > 1 ? 1 : 0); i++)
            {
                // Adding r turns each row one radian further, so the grapes don't line up in
                // columns.
                float a = MathF.Tau * i / (n + 1) + r;
                k.Ball((i + r) % 3 == 0 ? light : grape, V(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring), 0.1f, 6, 4);
            }
            y -= 0.14f;
        }
        k.Tube(Brown, V(0, 0.78f, 0), V(0.03f, 0.98f, 0), 0.025f, 0.02f, 5);
        k.Sheet(Green, V(0.02f, 0.92f, 0), V(0.2f, 1.0f, 0.05f), V(0.3f, 0.88f, 0), V(0.18f, 0.84f, -0.04f));
    }

    public static void PizzaSlice(ModelKit k)
    {
        var cheese = Rgb(255, 205, 70);
        var crust = Rgb(205, 140, 60);
        var pepperoni = Rgb(200, 45, 35);
        // Standing tip down, the topping facing forward.
        k.Extrude(cheese, [new(-0.4f, 0.95f), new(0.4f, 0.95f), new(0, 0)], 0.08f, V(0, 0, 0));
        k.Tube(crust, V(-0.44f, 0.97f, 0), V(0.44f, 0.97f, 0), 0.07f, 0.07f, 7);
        Vector3[] spots = [V(-0.15f, 0.72f, 0), V(0.16f, 0.78f, 0), V(0.02f, 0.48f, 0), V(0, 0.22f, 0)];
        // The slice's front is at z 0.04, so each disc starts 0.005 inside it and stands 0.02 out.
        foreach (var s in spots) k.Tube(pepperoni, s + V(0, 0, 0.035f), s + V(0, 0, 0.06f), 0.075f, 0.075f, 8);
        k.Ball(Rgb(60, 140, 50), V(-0.05f, 0.62f, 0.05f), V(0.04f, 0.03f, 0.02f), 5, 3);
        k.Ball(Rgb(60, 140, 50), V(0.12f, 0.55f, 0.05f), V(0.04f, 0.03f, 0.02f), 5, 3);
    }

    public static void Watermelon(ModelKit k)
    {
        var rind = Rgb(40, 140, 50);
        var flesh = Rgb(240, 60, 70);
        // A half-moon slice on its rind, flesh facing the front and the back.
        var outer = new Vector2[9];
        var inner = new Vector2[9];
        for (int i = 0; i < 9; i++)
        {
            // Nine points make eight steps through the lower half circle, touching y = 0 at i = 4;
            // Extrude joins the last to the first as the flat top.
            float a = MathF.PI + MathF.PI * i / 8;
            outer[i] = new Vector2(MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f);
            inner[i] = new Vector2(MathF.Cos(a) * 0.43f, 0.52f + MathF.Sin(a) * 0.43f);
        }
        k.Extrude(rind, outer, 0.2f, V(0, 0, 0));
        // Being 0.02 deeper than the rind, the flesh stands 0.01 out on both faces and leaves the
        // rind showing as a rim.
        k.Extrude(flesh, inner, 0.22f, V(0, 0, 0));
        Vector3[] seeds = [V(-0.2f, 0.35f, 0), V(0, 0.22f, 0), V(0.2f, 0.35f, 0), V(-0.1f, 0.42f, 0), V(0.1f, 0.42f, 0)];
        foreach (var s in seeds)
            ModelKit.Sides(side => k.Ball(Ink, s + V(0, 0, side * 0.11f), V(0.025f, 0.04f, 0.015f), 5, 3));
    }

    public static void Croissant(ModelKit k)
    {
        var pastry = Rgb(225, 160, 70);
        var dark = Rgb(180, 110, 40);
        const int n = 7;
        // The <= gives eight overlapping balls, with radius 0.06 at the tips and about 0.22 at i =
        // 3 and 4.
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float a = MathF.PI * (0.1f + 0.8f * t);
            var p = V(-MathF.Cos(a) * 0.45f, 0.18f, MathF.Sin(a) * 0.3f - 0.1f);
            float r = 0.06f + 0.16f * MathF.Sin(MathF.PI * t);
            k.Ball(i % 2 == 0 ? pastry : dark, p, V(r * 0.9f, r * 0.85f, r), 8, 5);
        }
    }

    public static void HotDogStand(ModelKit k)
    {
        var cart = Rgb(230, 60, 50);
        k.Box(cart, V(0, 0.32f, 0), V(0.8f, 0.34f, 0.45f));
        k.Box(White, V(0, 0.5f, 0), V(0.84f, 0.04f, 0.49f));
        k.Box(Yellow, V(0, 0.32f, 0.23f), V(0.6f, 0.12f, 0.02f));
        VehicleModels.RollingWheel(k, 0, Ink, LightGrey, V(-0.42f, 0.13f, 0), 0.13f, 0.06f, -1);
        VehicleModels.RollingWheel(k, 1, Ink, LightGrey, V(0.42f, 0.13f, 0), 0.13f, 0.06f, 1);
        k.Tube(DarkGrey, V(0.3f, 0.05f, 0.1f), V(0.3f, 0.16f, 0.1f), 0.03f, 0.03f, 5);
        k.Tube(LightGrey, V(0, 0.52f, -0.05f), V(0, 0.95f, -0.05f), 0.02f, 0.02f, 5);
        // A striped umbrella over the stand.
        for (int i = 0; i < 8; i++)
        {
            float a0 = MathF.Tau * i / 8, a1 = MathF.Tau * (i + 1) / 8;
            var top = V(0, 1.05f, -0.05f);
            // The last point lies under the canopy, which lets Tri turn each panel's front
            // outwards whatever the corner order.
            k.Tri(i % 2 == 0 ? Red : White, top, top + V(MathF.Cos(a0) * 0.55f, -0.2f, MathF.Sin(a0) * 0.55f), top + V(MathF.Cos(a1) * 0.55f, -0.2f, MathF.Sin(a1) * 0.55f), top - V(0, 0.5f, 0));
        }
        // The hot dog itself on the counter.
        var bun = Rgb(230, 170, 90);
        k.Ball(bun, V(0, 0.58f, 0.05f), V(0.26f, 0.07f, 0.1f), 8, 5);
        k.Tube(Rgb(190, 80, 50), V(-0.3f, 0.63f, 0.05f), V(0.3f, 0.63f, 0.05f), 0.05f, 0.05f, 7);
        k.Box(Yellow, V(0, 0.685f, 0.05f), V(0.4f, 0.015f, 0.03f));
    }
}
