namespace Stonefling.Desktop.Tests.Window;

/// <summary>A display of a laptop's 1280 x 800: too short for a 1280 x 720 window turned upright.</summary>
public sealed class SmallScreenFixture() : XDisplayFixture("1280x800x24");
