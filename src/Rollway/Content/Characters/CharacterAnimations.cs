using Rollway.Platform.Animation;
using static Rollway.Content.Characters.CharacterMotion;
namespace Rollway.Content.Characters;

/// <summary>
/// Which characters have a controller of their own, and how each moves: the run of the characters that run
/// animated, fitting what each one is, and the tap reaction of those that have one. The others move on the
/// road by their run style alone and hop on a tap.
/// </summary>
internal static class CharacterAnimations
{
    enum Kind { Person, Shambler, Blob, Flyer, Swimmer, Quadruped, Crab, Waddler, Lizard, Tentacled, TapOnly }

    enum Tap { None, JumpSpin, Wave, Bow, Flip, Shake, BarrelRoll }

    /// <summary>The controller of a character, or none.</summary>
    public static AnimatorController? Controller(int character)
    {
        var (kind, tap) = Of(character);
        if (kind == Kind.TapOnly && tap == Tap.None) return null;
        string name = "char" + character;
        var reaction = Reaction(tap);
        return kind switch
        {
            Kind.Person => Graph(name, Breathe(), Sprint(), reaction),
            Kind.Shambler => Graph(name, Breathe(2f, 3f), Sprint(legSwing: 24f, lean: 14f, bob: 0.02f, armsStill: true), reaction),
            Kind.Blob => Graph(name, Wobble(), Squish(), reaction),
            Kind.Flyer => Graph(name, Hover(), Fly(), reaction),
            Kind.Swimmer => Graph(name, Drift(), Swim(), reaction),
            Kind.Quadruped => Graph(name, Breathe(2f), Gallop(), reaction),
            Kind.Crab => Graph(name, Breathe(4f, 1.6f), Scuttle(), reaction),
            Kind.Waddler => Graph(name, Breathe(4f), Waddle(), reaction),
            Kind.Lizard => Graph(name, Breathe(2f), Wriggle(), reaction),
            Kind.Tentacled => Graph(name, Pulse(Tentacles(character), 2.2f, 12f, 0.05f), Jet(Tentacles(character)), reaction),
            _ => Graph(name, Breathe(3f, 2.8f), Still(), reaction),
        };
    }

    /// <summary>Which way each of the eight arms hangs out: the octopus's between the axes, the squid's on them.</summary>
    static float[] Tentacles(int character)
    {
        var a = new float[8];
        float offset = character == 101 ? 0.5f : 0f;
        for (int i = 0; i < a.Length; i++) a[i] = MathF.Tau * (i + offset) / a.Length;
        return a;
    }

    static AnimationClip? Reaction(Tap tap) => tap switch
    {
        Tap.JumpSpin => JumpSpin(),
        Tap.Wave => Greet(),
        Tap.Bow => Bow(),
        Tap.Flip => Flip(),
        Tap.Shake => Shake(),
        Tap.BarrelRoll => BarrelRoll(),
        _ => null,
    };

    static (Kind, Tap) Of(int character) => character switch
    {
        // Characters that roll, hop, lean or turn on the road, and only react to a tap with an animation.
        1 => (Kind.TapOnly, Tap.JumpSpin),          // Toilet Paper
        13 => (Kind.TapOnly, Tap.Flip),             // Basket Ball
        18 => (Kind.TapOnly, Tap.Shake),            // Boxes
        58 => (Kind.TapOnly, Tap.Shake),            // Stone Idol
        64 => (Kind.TapOnly, Tap.Flip),             // Bowling Ball
        78 => (Kind.TapOnly, Tap.JumpSpin),         // Toaster
        80 => (Kind.TapOnly, Tap.Shake),            // TV or not TV
        82 => (Kind.TapOnly, Tap.JumpSpin),         // Cactus
        92 => (Kind.TapOnly, Tap.BarrelRoll),       // Long Helicopter
        103 => (Kind.TapOnly, Tap.JumpSpin),        // Bessa
        105 => (Kind.TapOnly, Tap.JumpSpin),        // $ 60 000

        // The animated ones.
        3 => (Kind.Blob, Tap.JumpSpin),             // Pepo
        6 => (Kind.Person, Tap.JumpSpin),           // Orc Pig
        7 => (Kind.Flyer, Tap.JumpSpin),            // Flying Lamp
        8 => (Kind.Flyer, Tap.JumpSpin),            // Red Dragon
        10 => (Kind.Quadruped, Tap.JumpSpin),       // Cute Cat
        12 => (Kind.Person, Tap.Bow),               // Wenlang
        15 => (Kind.Person, Tap.None),              // Theobald
        16 => (Kind.Person, Tap.Bow),               // Mouseketeer
        17 => (Kind.Person, Tap.JumpSpin),          // Suntai
        19 => (Kind.Person, Tap.None),              // Purple Wizard
        22 => (Kind.Flyer, Tap.None),               // Weird Fly
        24 => (Kind.Swimmer, Tap.Flip),             // Soldier Fish
        28 => (Kind.Blob, Tap.JumpSpin),            // Nuri
        30 => (Kind.Quadruped, Tap.None),           // Normal Goat
        35 => (Kind.Quadruped, Tap.JumpSpin),       // Cow
        38 => (Kind.Person, Tap.None),              // Hockey Player
        39 => (Kind.Blob, Tap.JumpSpin),            // Slime
        45 => (Kind.Crab, Tap.JumpSpin),            // Crab
        46 => (Kind.Waddler, Tap.None),             // Panda
        49 => (Kind.Quadruped, Tap.JumpSpin),       // Lightning Rhino
        52 => (Kind.Person, Tap.None),              // Samurai Tov
        55 => (Kind.Shambler, Tap.None),            // Zombie
        56 => (Kind.Swimmer, Tap.Flip),             // Whale
        57 => (Kind.Quadruped, Tap.None),           // Slender Goat
        66 => (Kind.Person, Tap.Wave),              // Mouse Soldier
        67 => (Kind.Blob, Tap.JumpSpin),            // Battle Rudd, a fish hopping on its tail
        68 => (Kind.Person, Tap.JumpSpin),          // Battle Lizard
        70 => (Kind.Person, Tap.None),              // Worker
        71 => (Kind.Quadruped, Tap.None),           // Polar bear
        73 => (Kind.Person, Tap.Bow),               // Qianmo
        74 => (Kind.Person, Tap.Wave),              // Haoren
        75 => (Kind.Person, Tap.None),              // Pirate
        77 => (Kind.Person, Tap.Wave),              // Orrin
        79 => (Kind.Tentacled, Tap.JumpSpin),       // Squid
        81 => (Kind.Blob, Tap.JumpSpin),            // Fire Shroom
        83 => (Kind.Waddler, Tap.JumpSpin),         // Not a Duck
        89 => (Kind.Flyer, Tap.JumpSpin),           // Bird
        90 => (Kind.Person, Tap.JumpSpin),          // Mirai-Chan
        91 => (Kind.Shambler, Tap.Bow),             // Mummy
        94 => (Kind.Person, Tap.None),              // Orange Devil
        96 => (Kind.Quadruped, Tap.JumpSpin),       // Doggo
        97 => (Kind.Person, Tap.Wave),              // Human
        100 => (Kind.Person, Tap.Wave),             // Human
        101 => (Kind.Tentacled, Tap.JumpSpin),      // Octopus
        102 => (Kind.Swimmer, Tap.Flip),            // Shark
        104 => (Kind.Lizard, Tap.JumpSpin),         // Salamander
        _ => (Kind.TapOnly, Tap.None),
    };
}
