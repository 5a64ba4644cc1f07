namespace Rollway.Platform.Services;

/// <summary>
/// The loading and showing cycle shared by the local interstitial and rewarded video: idle, loading, loaded or
/// failed, showing, and back to idle once the player closes it. Every change is taken under a lock, because
/// loads finish and new loads are asked for on other threads.
/// </summary>
public abstract class LocalFullScreenAd
{
    public enum State { Idle, Loading, Loaded, Failed, Showing, Destroyed }

    protected readonly LocalAdService service;
    readonly object gate = new();
    State state;
    int loadNumber;

    protected LocalFullScreenAd(LocalAdService service) => this.service = service;

    public State CurrentState { get { lock (gate) return state; } }

    public bool IsLoaded()
    {
        lock (gate) return state == State.Loaded;
    }

    /// <summary>Starts a load unless one is running, an ad waits, or one is on screen.</summary>
    protected void BeginLoad(string adUnitId)
    {
        int number;
        lock (gate)
        {
            if (state is State.Loading or State.Loaded or State.Showing or State.Destroyed) return;
            state = State.Loading;
            number = ++loadNumber;
        }
        service.ScheduleLoad(adUnitId, service.Settings.loadDelaySeconds, filled =>
        {
            lock (gate)
            {
                if (number != loadNumber || state != State.Loading) return;
                state = filled ? State.Loaded : State.Failed;
            }
        });
    }

    /// <summary>Puts a loaded ad on screen (main thread); anything else is ignored.</summary>
    public void Show()
    {
        lock (gate)
        {
            if (state != State.Loaded) return;
            state = State.Showing;
        }
        service.Overlay.Begin(this);
    }

    /// <summary>The player closed the ad on screen.</summary>
    internal void ClosedByPlayer()
    {
        lock (gate)
        {
            if (state != State.Showing) return;
            state = State.Idle;
        }
        RaiseClosed();
    }

    protected void MarkDestroyed()
    {
        lock (gate)
        {
            state = State.Destroyed;
            loadNumber++;
        }
    }

    protected abstract void RaiseClosed();
}
