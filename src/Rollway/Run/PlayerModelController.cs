using System.Globalization;
using System.Numerics;
using Rollway.Characters;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.State;
namespace Rollway.Run;

/// <summary>
/// Builds the chosen character's in-run model under "Player Renderer" (inside its ball until the character
/// reaches its level cap), and builds models on request for the road-end jump and for the menus.
/// </summary>
public class PlayerModelController : Behaviour
{

    public const int RaceLayer = 16;
    public const int MenuCharacterLayer = 13;
    public const int MenuBallLayer = 15;
    /// <summary>Scale of the ball's template under a character's holder (the run grows it by 1.9 more).</summary>
    public const float BallScale = 7f / 50f;

    /// <summary>
    /// Height of the in-run model's centre over this holder, in the holder's units: the ball rests on the road
    /// while the holder stays at height 0, where the bounce and the chase camera expect it.
    /// </summary>
    public float modelLift;

    GameObject? characterTemplate;
    GameObject? boostParticlesTemplate;
    GameObject? boostParticles;

    protected override void Start() => FullCharacterUpdate();

    /// <summary>Whether the character has reached its level cap (and so rolls without its ball).</summary>
    public static bool IsMax(int character)
    {
        if ((uint)character >= (uint)CharacterDatabase.characterTotal) return false;
        int level = CharacterDatabase.LevelGetChar(character, AllController.exp[character]);
        return level == CharacterDatabase.chars[character].levelCap;
    }

    public void FullCharacterUpdate() => FullCharacterChange(AllController.GetChosenCharacter());

    public void FullCharacterChange(int character)
    {
        if (!CharacterChange(character)) return;
        if (!IsMax(character)) Container();
        GenerateBoostParticles();
    }

    public void CharacterUpdate() => CharacterChange(AllController.GetChosenCharacter());

    /// <summary>Replaces the in-run model by the character alone; false (old model kept) when it has no template.</summary>
    public bool CharacterChange(int character)
    {
        var template = Resources.Load<GameObject>(ResourcePaths.Character(character));
        if (template == null) return false;
        characterTemplate = template;

        ClearChildren(transform);

        var race = Instantiate(template, transform);
        race.tag = Tags.PlayerRace;
        SetLayerRecursively(race, RaceLayer);
        var animation = race.GetComponent<CharacterAnimation>() ?? race.AddComponent<CharacterAnimation>();
        animation.SetCharN(character);
        var tr = race.transform;
        tr.localPosition = new Vector3(0, modelLift, 0);
        tr.localRotation = QuaternionMath.Euler(0, 0, -90);
        if (IsMax(character))
        {
            tr.localScale *= 1.9f * 1.3f;
            PlayerTransformer.Transform(race, character);
        }
        else tr.localScale *= 1.9f;
        return true;
    }

    /// <summary>The in-run ball.</summary>
    public void Container()
    {
        var template = Resources.Load<GameObject>(ResourcePaths.Ball);
        if (template == null) return;
        var ball = Instantiate(template, transform);
        ball.tag = Tags.ContainerRace;
        var tr = ball.transform;
        tr.localScale *= BallScale * 1.9f;
        tr.localPosition = new Vector3(0, modelLift, 0);
        tr.localRotation = QuaternionMath.Euler(180, 0, 0);
    }

    public void GenerateBoostParticles()
    {
        boostParticlesTemplate ??= Resources.Load<GameObject>(ResourcePaths.BoostParticles);
        if (boostParticlesTemplate == null) return;
        boostParticles = Instantiate(boostParticlesTemplate, transform);
    }

    public GameObject? GetBoostParticles() => boostParticles;

    /// <summary>A new holder with the character and, below its level cap, its ball.</summary>
    public GameObject FullCharacterGenerate(int character, Transform? parent, bool ui)
    {
        var holder = new GameObject("Character " + character.ToString(CultureInfo.InvariantCulture));
        CharacterGenerate(character, holder.transform, ui);
        if (!IsMax(character)) ContainerGenerate(holder.transform, ui);
        if (parent != null) Attach(holder, parent);
        return holder;
    }

    /// <summary>A new holder with the character alone.</summary>
    public GameObject CharacterOnlyGenerate(int character, Transform? parent, bool ui)
    {
        var holder = new GameObject("Character " + character.ToString(CultureInfo.InvariantCulture));
        var model = CharacterGenerate(character, holder.transform, ui);
        if (ui) model.transform.localRotation = QuaternionMath.Euler(180, 0, 90);
        if (parent != null) Attach(holder, parent);
        return holder;
    }

    public GameObject CharacterGenerate(int character, Transform? parent, bool ui)
    {
        var template = Resources.Load<GameObject>(ResourcePaths.Character(character));
        // Every character of the catalogue has a model; an empty stand-in keeps a broken build playable.
        var model = template != null ? Instantiate(template) : Missing(ResourcePaths.Character(character));
        var animation = model.GetComponent<CharacterAnimation>() ?? model.AddComponent<CharacterAnimation>();
        animation.SetCharN(character);
        var tr = model.transform;
        if (parent != null)
        {
            tr.SetParent(parent, false);
            tr.localPosition = default;
            tr.localRotation = QuaternionMath.Euler(0, 0, -90);
        }
        bool max = IsMax(character);
        if (ui)
        {
            tr.localRotation = QuaternionMath.Euler(180, 0, 90);
            if (max)
            {
                tr.localScale *= 1.3f;
                PlayerTransformer.Transform(model, character);
            }
        }
        else
        {
            model.tag = Tags.PlayerJumping;
            if (max)
            {
                tr.localScale *= 2.1f * 1.3f;
                PlayerTransformer.Transform(model, character);
            }
            else tr.localScale *= 1.9f;
            SetLayerRecursively(model, RaceLayer);
        }
        return model;
    }

    public GameObject ContainerGenerate(Transform? parent, bool ui)
    {
        var template = Resources.Load<GameObject>(ResourcePaths.Ball);
        var ball = template != null ? Instantiate(template) : Missing(ResourcePaths.Ball);
        ball.tag = Tags.Container;
        var tr = ball.transform;
        if (parent != null)
        {
            tr.SetParent(parent, false);
            tr.localPosition = default;
            tr.localScale *= BallScale;
        }
        if (!ui) ball.tag = Tags.BallJumping;
        tr.localRotation = QuaternionMath.Euler(180, 0, 0);
        if (!ui) tr.localScale *= 1.9f;
        return ball;
    }


    static void Attach(GameObject holder, Transform parent)
    {
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = default;
    }

    static GameObject Missing(string path)
    {
        Log.Error("No model at \"" + path + "\".");
        return new GameObject(path);
    }

    /// <summary>
    /// Removes every child at once from the hierarchy and from the tag look-ups; the destruction itself waits
    /// for the end of the frame, and the new model must not be confused with the old one before then.
    /// </summary>
    internal static void ClearChildren(Transform parent)
    {
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).gameObject;
            child.SetActive(false);
            child.transform.SetParent(null, false);
            Destroy(child);
        }
    }

    internal static void SetLayerRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        var tr = go.transform;
        for (int i = 0; i < tr.childCount; i++) SetLayerRecursively(tr.GetChild(i).gameObject, layer);
    }
}
