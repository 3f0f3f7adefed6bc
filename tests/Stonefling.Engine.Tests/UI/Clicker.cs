using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.UI;

/// <summary>Operations for buttons and animation ends to call; each writes its name into the journal.</summary>
internal sealed class Clicker : Component
{
    public List<string> journal = [];

    public void Hit() => journal.Add("hit");

    public void Again() => journal.Add("again");

    public void Boom() => throw new InvalidOperationException("boom");
}
