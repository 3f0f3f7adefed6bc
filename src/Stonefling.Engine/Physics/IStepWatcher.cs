using nkast.Aether.Physics2D.Dynamics;

namespace Stonefling.Engine.Physics;

/// <summary>Sees a scene's physics world just before and just after each step: a benchmark records a level's physics with it.</summary>
internal interface IStepWatcher
{
    /// <summary>After the step's moves and forces are set, right before the world steps.</summary>
    void BeforeStep(World world);

    /// <summary>Right after the world stepped, before the step's results reach the objects.</summary>
    void AfterStep(World world);
}
