/*
 * Checks which renderers a RenderGroup owns and when it lets them go. The first test follows one
 * group through gathering, an outer group, cloning and destruction; the second checks the group on
 * a player built by PlayerFactory, whose material slots must reach the grouped renderers.
 */
using Parrowick.Engine;
using Parrowick.Engine.Rendering;
using Parrowick.Game.Art.Players;
using Parrowick.Tests.TestKit;

namespace Parrowick.Tests.Rendering;

[Collection("Process")]
public class RenderGroupTests
{
    [Fact]
    public void A_group_gathers_every_renderer_below_it_once_copies_gather_their_own_and_destroying_it_frees_them()
    {
        using var host = TestScenes.Start(_ => { });
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root).AddComponent<MeshRenderer>();
        var hidden = new SceneObject("Hidden", root);
        // The branch is switched off before gathering, so finding b shows that inactive objects
        // are included.
        hidden.SetActive(false);
        var b = new SceneObject("B", hidden).AddComponent<MeshRenderer>();
        var group = root.AddComponent<RenderGroup>();
        group.Gather();
        Assert.Equal(new[] { a, b }, group.Members);
        Assert.Same(group, a.Group);

        // A renderer already in a group is not taken by an outer one.
        var outer = new SceneObject("Outer");
        root.SetParent(outer);
        var outerGroup = outer.AddComponent<RenderGroup>();
        outerGroup.Gather();
        Assert.Empty(outerGroup.Members);

        var copy = SceneObject.Clone(root);
        var copyGroup = copy.GetComponent<RenderGroup>()!;
        // The clone needs a list of its own: two new renderers that point to the copy's group,
        // while a still belongs to the first one.
        copyGroup.EnsureGathered();
        Assert.Equal(2, copyGroup.Members.Count);
        Assert.DoesNotContain(a, copyGroup.Members);
        Assert.All(copyGroup.Members, r => Assert.Same(copyGroup, r.Group));
        Assert.Same(group, a.Group);

        Component.Destroy(group);
        // The members are checked after a step, which gives the destruction time to take effect.
        host.Step();
        Assert.Null(a.Group);
        Assert.Null(b.Group);
    }

    [Fact]
    public void A_player_is_one_group_holding_its_body_hair_and_number_and_a_slot_write_reaches_the_renderers_it_draws()
    {
        using var host = TestScenes.Start(_ => { });
        var model = PlayerFactory.Create("P", null, new PlayerLook());
        var group = model.Owner.GetComponent<RenderGroup>()!;
        var all = model.Owner.GetComponentsInChildren<MeshRenderer>();
        // This compares order as well as content, so the group must list renderers as the
        // component search does.
        Assert.Equal(all, group.Members);

        var boots = new Material(Material.Diffuse, "New boots");
        model[PlayerSlot.Boots] = boots;
        Assert.Contains(group.Members, r => r.Materials.Contains(boots));
    }
}
