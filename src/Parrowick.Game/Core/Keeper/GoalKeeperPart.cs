using Parrowick.Engine;

namespace Parrowick.Game;

/// <summary>On a bone of the keeper that carries a collider: hands the bone's contacts to the keeper.</summary>
public class GoalKeeperPart : Component
{
    /// <summary>The keeper's root object.</summary>
    public SceneObject? root;

    private GoalKeeper? keeper;

    protected override void OnContact(Contact contact)
    {
        keeper ??= root?.GetComponent<GoalKeeper>();
        if (keeper is { IsActiveAndEnabled: true }) keeper.onBodyContact(contact);
    }
}
