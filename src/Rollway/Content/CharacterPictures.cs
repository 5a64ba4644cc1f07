using System.Globalization;
using System.Numerics;
using Rollway.Characters;
using Rollway.Content.Characters;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content;

/// <summary>
/// The character pictures the menus show ("CharSprites/SPR_char" + index): the character's model drawn
/// alone on a transparent background, 512 pixels square, made the first time a menu asks for it and kept.
/// Without a picture renderer (no window) each one is a plain disc of its rarity's colour.
/// </summary>
public static class CharacterPictures
{
    public const int Size = 512;
    const float FieldOfView = 30f;
    /// <summary>Share of the picture's half width that the model's widest side takes.</summary>
    const float Fill = 0.86f;

    /// <summary>The way the run turns a character's template (its root by -90 about z); pictures show it upright.</summary>
    static readonly Quaternion Upright = QuaternionMath.Euler(0, 0, -90);
    /// <summary>From the front, a little from the right and above, as the menus show characters.</summary>
    static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(2.0f, 1.6f, 4.7f));
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.4f));

    public static string PathOf(int character) => ResourcePaths.CharacterSprite(character);

    public static void Register()
    {
        for (int i = 0; i < CharacterModels.Count; i++)
        {
            int index = i;
            Resources.Register(PathOf(index), () => Make(index));
        }
    }

    /// <summary>The picture of a character: rendered when a picture renderer exists, else the rarity's disc.</summary>
    public static Sprite Make(int character)
    {
        var texture = new Texture2D(Size, Size) { name = "SPR_char" + character.ToString(CultureInfo.InvariantCulture) };
        if (!Render(character, texture)) StandIn(character, texture);
        texture.Apply();
        return new Sprite(texture, texture.name);
    }

    /// <summary>Draws the character's model into the texture; false without a renderer or a model.</summary>
    public static bool Render(int character, Texture2D into)
    {
        var renderer = Engine.Current.Services.Get<IModelPictureRenderer>();
        if (renderer == null) return false;
        var model = Resources.Load<GameObject>(CharacterModels.PathOf(character));
        if (model == null) return false;
        var (position, rotation) = Aim(model);
        // The camera and the light turn the other way round the model, which gives the picture of the
        // model turned upright without touching the shared template.
        var back = Quaternion.Conjugate(Upright);
        return renderer.Render(model, Vector3.Transform(position, back), back * rotation, FieldOfView,
            Vector3.Transform(LightDirection, back), into);
    }

    /// <summary>Camera placement, in the upright frame, that frames the whole model with a margin.</summary>
    public static (Vector3 position, Quaternion rotation) Aim(GameObject model)
    {
        var rotation = QuaternionMath.LookRotation(-ViewDirection);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        bool any = false;
        var walk = new List<Transform> { model.transform };
        for (int w = 0; w < walk.Count; w++)
        {
            var t = walk[w];
            foreach (var child in t.Children) walk.Add(child);
            if (t.gameObject.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh) continue;
            var m = t.localToWorldMatrix;
            foreach (var v in mesh.vertices)
            {
                var p = Vector3.Transform(Vector3.Transform(v, m), Upright);
                float x = Vector3.Dot(p, right), y = Vector3.Dot(p, up), z = Vector3.Dot(p, ViewDirection);
                minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
                minZ = MathF.Min(minZ, z); maxZ = MathF.Max(maxZ, z);
                any = true;
            }
        }
        if (!any) return (ViewDirection * 5f, rotation);
        var centre = right * ((minX + maxX) * 0.5f) + up * ((minY + maxY) * 0.5f) + ViewDirection * ((minZ + maxZ) * 0.5f);
        float half = MathF.Max(maxX - minX, maxY - minY) * 0.5f;
        float tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        // The nearest side of the model is what must fit: its distance is the camera's less half the depth.
        float distance = half / (tan * Fill) + (maxZ - minZ) * 0.5f;
        return (centre + ViewDirection * MathF.Max(distance, 0.01f), rotation);
    }

    /// <summary>A soft-edged disc of the rarity's colour on a transparent background.</summary>
    static void StandIn(int character, Texture2D into)
    {
        var colour = RarityColour(character);
        var p = into.pixels;
        float c = Size * 0.5f, r = Size * 0.42f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float a = Mathf.Clamp01(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
                int i = (y * Size + x) * 4;
                p[i] = colour.r;
                p[i + 1] = colour.g;
                p[i + 2] = colour.b;
                p[i + 3] = (byte)(a * colour.a);
            }
    }

    static Color32 RarityColour(int character)
    {
        CharacterDatabase.EnsureStaticData();
        if (character < 0 || character >= CharacterDatabase.characterTotal) return new Color32(255, 255, 255, 255);
        return CharacterDatabase.rarities[CharacterDatabase.chars[character].rarity].color;
    }
}
