namespace Stonefling.Engine.Services.Ads;

/// <summary>
/// One ad object of the network: loaded once, shown at most once. The network moves it through its life from any
/// thread and the ad raises its events on the thread that moved it.
/// </summary>
public abstract class Ad
{
    private readonly Lock gate = new();
    private AdState state = AdState.New;

    internal Ad(AdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    /// <summary>The ad unit this ad was made for.</summary>
    public string UnitId { get; }

    /// <summary>Which kind of ad this is.</summary>
    public abstract AdFormat Format { get; }

    /// <summary>True when the ad has loaded and has not been shown or destroyed.</summary>
    public bool IsLoaded() => State == AdState.Loaded;

    internal AdNetwork Network { get; }

    internal AdState State
    {
        get
        {
            lock (gate)
            {
                return state;
            }
        }
    }

    /// <summary>Ends a load: null error for a filled ad. A destroyed ad stays silent.</summary>
    internal void EndLoad(string? error)
    {
        if (!Move(AdState.Loading, error == null ? AdState.Loaded : AdState.Failed))
        {
            return;
        }

        if (error == null)
        {
            RaiseLoaded();
        }
        else
        {
            RaiseLoadFailed(error);
        }
    }

    /// <summary>The ad is now on screen.</summary>
    internal void NotifyOpened()
    {
        if (State == AdState.Showing)
        {
            RaiseOpened();
        }
    }

    /// <summary>The viewer watched the rewarded ad to the end.</summary>
    internal void NotifyRewarded(AdReward reward)
    {
        if (State == AdState.Showing)
        {
            RaiseRewarded(reward);
        }
    }

    /// <summary>The viewer closed the ad; it cannot be shown again.</summary>
    internal void NotifyClosed()
    {
        if (Move(AdState.Showing, AdState.Shown))
        {
            RaiseClosed();
        }
    }

    /// <summary>The ad could not go on screen; a loaded ad stays loaded.</summary>
    internal void NotifyShowFailed(string message)
    {
        Move(AdState.Showing, AdState.Loaded);
        RaiseShowFailed(message);
    }

    /// <summary>Starts loading; ignored while the ad is loading, loaded, on screen or destroyed.</summary>
    private protected void BeginLoad()
    {
        lock (gate)
        {
            if (state is not (AdState.New or AdState.Failed))
            {
                return;
            }

            state = AdState.Loading;
        }

        Network.StartLoad(this);
    }

    /// <summary>Puts a loaded ad on screen; any other ad reports that it failed to show.</summary>
    private protected void BeginShow()
    {
        if (Move(AdState.Loaded, AdState.Showing))
        {
            Network.StartShow(this);
        }
        else
        {
            RaiseShowFailed("the ad is not loaded");
        }
    }

    /// <summary>Releases the ad: a load under way ends silently and the ad is never shown.</summary>
    private protected void Release()
    {
        lock (gate)
        {
            state = AdState.Destroyed;
        }

        Network.Released(this);
    }

    private protected abstract void RaiseLoaded();

    private protected abstract void RaiseLoadFailed(string message);

    private protected abstract void RaiseOpened();

    private protected abstract void RaiseRewarded(AdReward reward);

    private protected abstract void RaiseClosed();

    private protected abstract void RaiseShowFailed(string message);

    private bool Move(AdState from, AdState to)
    {
        lock (gate)
        {
            if (state != from)
            {
                return false;
            }

            state = to;
            return true;
        }
    }
}
