using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.State;
namespace Rollway.Content;

/// <summary>
/// While the program starts, before anything is on screen: builds the prize wheel's pictures and, on a new
/// game, draws the pictures of its first wheel's six characters (with a picture renderer), so that the first
/// wheel opens without a pause.
/// </summary>
public sealed class CharacterPicturesWarmUp : Behaviour
{
    bool done;

    protected internal override void Update()
    {
        if (done) return;
        done = true;
        WheelTemplates.Prepare();
        if (Engine.Current.Services.Get<IModelPictureRenderer>() == null) return;
        // Only a game that has no save yet opens on its first wheel.
        if (File.Exists(SaveFile.FilePath)) return;
        foreach (int character in FirstWheel()) Resources.Load<Sprite>(CharacterPictures.PathOf(character));
    }

    /// <summary>The characters a new game's first wheel holds: rarity 0, tier 0, in index order.</summary>
    public static List<int> FirstWheel()
    {
        CharacterDatabase.EnsureStaticData();
        var list = new List<int>(6);
        for (int i = 0; i < CharacterDatabase.characterTotal && list.Count < 6; i++)
        {
            var c = CharacterDatabase.chars[i];
            if (c.rarity == 0 && c.tier == 0) list.Add(i);
        }
        return list;
    }
}
