namespace Stonefling.Engine.Services.Ads;

/// <summary>Where an ad object is in its life.</summary>
internal enum AdState
{
    New,
    Loading,
    Loaded,
    Failed,
    Showing,
    Shown,
    Destroyed,
}
