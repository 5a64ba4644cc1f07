/*
 * Holds a shared set of named colours as static readonly fields, so models that use the same name
 * get the same shade. Each field is filled by a call to Rgb, imported from Colors through the
 * static using, when the class is initialised. Because the values come from a method call they
 * cannot be const. Changing a number here recolours whatever reads that field.
 */
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
namespace Rollway.Content.Modelling;

/// <summary>The saturated colours our models share.</summary>
public static class Palette
{
    public static readonly Color White = Rgb(245, 245, 240);
    public static readonly Color Ink = Rgb(25, 25, 30);
    public static readonly Color Grey = Rgb(140, 142, 150);
    public static readonly Color DarkGrey = Rgb(70, 72, 80);
    public static readonly Color LightGrey = Rgb(200, 202, 208);
    public static readonly Color Red = Rgb(225, 45, 45);
    public static readonly Color DarkRed = Rgb(150, 25, 30);
    public static readonly Color Orange = Rgb(250, 135, 30);
    public static readonly Color Yellow = Rgb(255, 215, 40);
    public static readonly Color Gold = Rgb(235, 180, 40);
    public static readonly Color Green = Rgb(70, 185, 70);
    public static readonly Color DarkGreen = Rgb(35, 110, 45);
    public static readonly Color Lime = Rgb(170, 225, 60);
    public static readonly Color Blue = Rgb(45, 110, 230);
    public static readonly Color Navy = Rgb(30, 45, 110);
    public static readonly Color Sky = Rgb(120, 195, 250);
    public static readonly Color Cyan = Rgb(60, 210, 220);
    public static readonly Color Purple = Rgb(140, 70, 200);
    public static readonly Color Pink = Rgb(250, 150, 190);
    public static readonly Color Brown = Rgb(135, 85, 45);
    public static readonly Color DarkBrown = Rgb(80, 50, 30);
    public static readonly Color Tan = Rgb(220, 180, 120);
    public static readonly Color Skin = Rgb(250, 205, 165);
    public static readonly Color Chrome = Rgb(215, 220, 228);
    /// <summary>
    /// Rgb gets three numbers and no opacity here, so a see-through look has to come from how the
    /// colour is painted, not from this value.
    /// </summary>
    public static readonly Color GlassTint = Rgb(150, 210, 245);
    public static readonly Color Window = Rgb(90, 150, 200);
}
