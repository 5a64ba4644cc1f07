using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Characters;

/// <summary>
/// Our standing figure: short legs, a block body, arms at the sides and a big round head, about one unit
/// tall. Every person and humanoid creature is one of these with its own clothes, hair and props.
/// </summary>
internal sealed class Figure
{
    public Color Skin = Palette.Skin, Top = Palette.Blue, Bottom = Palette.Navy, Shoes = Palette.DarkBrown;
    public Color? Sleeves;
    public float Width = 0.34f, HeadRadius = 0.22f, LegLength = 0.24f, BodyHeight = 0.3f;
    public bool Face = true;
    /// <summary>Arms held forward (zombies, mummies) instead of hanging down.</summary>
    public bool ArmsForward;

    public Vector3 Head => new(0, LegLength + BodyHeight + HeadRadius * 0.9f, 0);
    public Vector3 HeadFront => Head + new Vector3(0, 0, HeadRadius * 0.92f);
    public Vector3 Hand(float side) => ArmsForward
        ? new Vector3(side * (Width / 2 + 0.02f), LegLength + BodyHeight * 0.8f, 0.3f)
        : new Vector3(side * (Width / 2 + 0.07f), LegLength + 0.06f, 0.02f);
    public float Waist => LegLength;
    public float Shoulder => LegLength + BodyHeight;

    /// <summary>Where a leg hangs from the hip, side -1 (left) or +1 (right).</summary>
    public Vector3 Hip(float side) => new(side * Width * 0.25f, LegLength + 0.02f, 0);

    /// <summary>Where an arm turns at the shoulder.</summary>
    public Vector3 ShoulderJoint(float side) => new(side * (Width / 2 + 0.04f), Shoulder - 0.05f, 0);

    public void Draw(ModelKit k)
    {
        Sides(s =>
        {
            // Legs and arms are parts of their own, so that the figure can walk, run and wave.
            k.BeginPart(s < 0 ? CharacterMotion.LegL : CharacterMotion.LegR, Hip(s));
            k.Box(Bottom, V(s * Width * 0.25f, LegLength / 2 + 0.02f, 0), V(Width * 0.4f, LegLength, 0.16f));
            k.Box(Shoes, V(s * Width * 0.25f, 0.025f, 0.03f), V(Width * 0.42f, 0.05f, 0.22f));
            k.EndPart();
            var shoulder = ShoulderJoint(s);
            var hand = Hand(s);
            k.BeginPart(s < 0 ? CharacterMotion.ArmL : CharacterMotion.ArmR, shoulder);
            k.Tube(Sleeves ?? Top, shoulder, Vector3.Lerp(shoulder, hand, 0.6f), 0.05f, 0.045f, 6);
            k.Tube(Skin, Vector3.Lerp(shoulder, hand, 0.6f), hand, 0.04f, 0.04f, 6);
            k.Ball(Skin, hand, 0.05f, 6, 4);
            k.EndPart();
        });
        k.Box(Bottom, V(0, LegLength + 0.03f, 0), V(Width, 0.08f, 0.2f));
        k.Box(Top, V(0, LegLength + BodyHeight / 2 + 0.03f, 0), V(Width, BodyHeight - 0.04f, 0.2f));
        k.Ball(Skin, Head, HeadRadius, 9, 6);
        if (Face)
        {
            k.Eyes(Head + V(0, 0.01f, HeadRadius * 0.88f), HeadRadius * 0.7f, HeadRadius * 0.17f);
            k.Box(Rgb(150, 60, 60), Head + V(0, -HeadRadius * 0.45f, HeadRadius * 0.86f), V(HeadRadius * 0.35f, 0.015f, 0.02f));
        }
    }

    /// <summary>Draws what a hand holds into that arm, so that it swings with it.</summary>
    public void Hold(ModelKit k, float side, Action draw)
    {
        k.BeginPart(side < 0 ? CharacterMotion.ArmL : CharacterMotion.ArmR, ShoulderJoint(side));
        draw();
        k.EndPart();
    }

    /// <summary>Hair as a cap over the back and top of the head.</summary>
    public void Hair(ModelKit k, Color c, float fringe = 0.5f)
    {
        float r = HeadRadius;
        k.Ball(c, Head + V(0, r * 0.18f, -r * 0.12f), V(r * 1.06f, r * 0.92f, r * 1.0f), 9, 5);
        k.Box(c, Head + V(0, r * 0.72f, r * 0.6f), V(r * 1.5f, r * fringe * 0.6f, r * 0.5f), V(20, 0, 0));
    }
}
