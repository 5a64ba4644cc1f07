/*
 * Checks which unlock messages appear after a character is bought, when they appear and how they
 * look. Each test boots the game through WheelFixture, and Watch sets the purchase count, starts
 * the animation and notes the frames in which each message was up. The tests then compare those
 * frame ranges, or just the set of messages seen, with what that purchase count should bring.
 */
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Tests.Wheel;

public sealed class MessagesTests
{
    const string Char = "Char Unlocked Message", Tier = "Tier Unlocked Message", Wheel = "Wheel Unlocked Message", Bckg = "Messages Bckg";

    /// <summary>Frames (from the call) in which each message and the background are up.</summary>
    static Dictionary<string, (int from, int to)> Watch(WheelFixture f, int purchasesAfter, int character)
    {
        // The count must be set before the animation starts, since it decides whether a tier and a
        // wheel are announced: 50 and 2 bring both, 3 brings neither.
        AllController.boughtCharacters = purchasesAfter;
        f.Canvas.GetComponent<Messages>()!.StartMessageAnimation(character);
        var seen = new Dictionary<string, (int from, int to)>();
        // The 120 frames cover four seconds. The last message starts near frame 33 and stays about
        // 36 frames, so it is gone well before the end.
        for (int frame = 1; frame <= 30 * 4; frame++)
        {
            f.Host.Step();
            foreach (var name in new[] { Char, Tier, Wheel, Bckg })
            {
                if (GameObject.Find(name) == null) continue;
                // The first sighting sets both ends and later ones move only the last. A message
                // that never shows gets no entry, which the tests rely on when they look at the
                // keys.
                seen[name] = seen.TryGetValue(name, out var s) ? (s.from, frame) : (frame, frame);
            }
        }
        return seen;
    }

    [Fact]
    public void ReachingTierEightShowsTheCharacterThenTheTierThenTheThirdWheelInItsColours()
    {
        using var f = new WheelFixture(wheelsPlayed: 1);
        var seen = Watch(f, 50, 35);
        // Delays 0.1, 0.5 and 1.1 s, each up for 1.2 s, at 30 frames a second.
        Assert.InRange(seen[Char].from, 3, 5);
        Assert.InRange(seen[Tier].from, 15, 17);
        Assert.InRange(seen[Wheel].from, 33, 35);
        // Staying up for 1.2 s is 36 frames, and the last frame minus the first is then 35, in the
        // middle of the range.
        foreach (var m in new[] { Char, Tier, Wheel }) Assert.InRange(seen[m].to - seen[m].from, 34, 37);
        Assert.Equal(1, seen[Bckg].from);
        // The background is shared, so it must come with the first frame and leave together with
        // the last message.
        Assert.Equal(seen[Wheel].to, seen[Bckg].to);

        var messages = f.Canvas.GetComponent<Messages>()!;
        var message = messages.wheelUnlockedMessage!.GetComponent<Image>()!;
        var rarity = CharacterDatabase.rarities[12];
        // Both colours come from the same rarity entry: color3 fills the message and color fills
        // the badge on it.
        Assert.Equal((Color)rarity.color3, message.color);
        var badge = message.transform.GetChild(0);
        Assert.Equal((Color)rarity.color, badge.gameObject.GetComponent<Image>()!.color);
        Assert.Same(Resources.Load<Sprite>("Sprites/wheel3Icon"), badge.GetChild(0).gameObject.GetComponent<Image>()!.sprite);
        var picture = messages.charUnlockedMessage!.transform.GetChild(0).GetChild(0);
        Assert.Same(Resources.Load<Sprite>("CharSprites/SPR_char35"), picture.gameObject.GetComponent<Image>()!.sprite);
        Assert.Equal(0f, RecordingSound.Emitter.GetParameter("CharUnlock"));
    }

    [Fact]
    public void ReachingTierOneShowsTheTierAndTheFirstWheelAsTheyAre()
    {
        using var f = new WheelFixture(wheelsPlayed: 1);
        var message = f.Canvas.GetComponent<Messages>()!.wheelUnlockedMessage!.GetComponent<Image>()!;
        // The colour is taken before the animation runs, because for the first wheel the message
        // must keep the look it has in the scene.
        var look = message.color;
        var seen = Watch(f, 2, 3);
        Assert.True(seen.ContainsKey(Tier));
        Assert.True(seen.ContainsKey(Wheel));
        Assert.Equal(look, message.color);
    }

    [Fact]
    public void ASecondPurchaseInsideATierShowsOnlyTheCharacter()
    {
        using var f = new WheelFixture(wheelsPlayed: 1);
        var seen = Watch(f, 3, 3);
        // Order sorts the names alphabetically, so this compares which messages showed and not
        // their sequence.
        Assert.Equal([Char, Bckg], seen.Keys.Order());
        Assert.Equal(seen[Char].to, seen[Bckg].to);
    }
}
