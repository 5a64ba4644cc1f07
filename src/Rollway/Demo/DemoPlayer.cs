using System.Numerics;
using Rollway.Platform.Core;
namespace Rollway.Demo;

/// <summary>
/// Plays the whole game as a player would, through the same touches and keys: it sits first in the frame on
/// "GameController", looks at what is on screen, and puts its finger where that screen's buttons are. Each
/// screen has a player of its own; the first one that knows the screen acts. Every choice comes from one
/// seeded generator. It does nothing unless the demo is switched on.
/// </summary>
public sealed class DemoPlayer : Behaviour
{
    /// <summary>The demo's settings; null leaves the game to the player.</summary>
    public static DemoSettings? settings;

    /// <summary>The demo of the running game, if any (tests read its figures).</summary>
    public static DemoPlayer? current;

    public DemoRandom Random { get; private set; } = new(1);
    public DemoSettings Settings { get; private set; } = new();
    public DemoFinger Finger { get; } = new();
    public DemoTargets Targets { get; } = new();
    public DemoScene Scene { get; } = new();
    public DemoStats Stats { get; } = new();

    readonly DemoAds ads = new();
    readonly DemoRun run = new();
    readonly DemoWheel wheel = new();
    readonly DemoShop shop;
    readonly DemoMenus menus;

    public DemoPlayer()
    {
        shop = new DemoShop();
        menus = new DemoMenus(shop);
    }

    DemoSettings? playing;
    float readyAt;

    protected override void Start()
    {
        if (settings != null) current = this;
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected internal override void Update()
    {
        var s = settings;
        if (s == null) return;
        if (!ReferenceEquals(s, playing))
        {
            playing = s;
            Settings = s;
            Random = new DemoRandom(s.seed);
        }
        current = this;
        if (!Finger.Busy && Scene.Refresh()) Decide();
        Finger.Apply(Engine.Current.Input);
    }

    void Decide()
    {
        // The ads cover everything; the run steers every frame; the rest wait for the player's reaction.
        if (ads.Act(this)) return;
        if (run.Act(this)) return;
        if (wheel.Act(this)) return;
        if (shop.Act(this)) return;
        menus.Act(this);
    }

    /// <summary>The player has taken in the screen since its last move.</summary>
    public bool Ready => Time.unscaledTime >= readyAt;

    /// <summary>A pause before the next move, as long as a player takes to react.</summary>
    public void React() => readyAt = Time.unscaledTime + Random.Range(Settings.reactMin, Settings.reactMax);

    /// <summary>A pause of its own length.</summary>
    public void Pause(float seconds) => readyAt = Time.unscaledTime + seconds;

    /// <summary>Taps a button where it is on screen; false (and nothing pressed) when it cannot be pressed now.</summary>
    public bool Tap(GameObject? button)
    {
        if (!Targets.PointOf(button, out var at)) return false;
        // A finger still on the screen comes off first; the tap follows on a later frame.
        if (Finger.Holding)
        {
            Finger.Lift();
            return false;
        }
        TapAt(at);
        return true;
    }

    /// <summary>A tap at a point of the screen, then a pause to react.</summary>
    public void TapAt(Vector2 at)
    {
        Finger.Tap(at);
        Stats.taps++;
        React();
    }

    /// <summary>Whether a button can be pressed now.</summary>
    public bool CanTap(GameObject? button) => Targets.PointOf(button, out _);
}
