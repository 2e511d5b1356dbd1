using System.Numerics;
using Parrowick.Engine;
using Parrowick.Engine.Animation;
using Parrowick.Engine.Rendering;

namespace Parrowick.Game.Art.Players;

/// <summary>
/// A built player: its skeleton and animator, the renderers on its bones, the nine material
/// slots they draw with (<see cref="PlayerSlot"/>), the ten hair styles (one shown at a time)
/// and the shirt number on its back. Writing <see cref="Materials"/> puts a whole slot array
/// on every renderer at once, as the kit and customisation code expect of one model.
/// </summary>
public sealed class PlayerModel : Component
{
    private readonly Material[] slots = new Material[PlayerSlots.Count];
    private readonly List<(MeshRenderer Renderer, int[] Slots)> parts = new();

    public Skeleton Skeleton { get; internal set; } = null!;
    public Animator Animator { get; internal set; } = null!;
    public bool IsGoalKeeper { get; internal set; }

    /// <summary>The fixed material of the face's eyes, brows and mouth (vertex coloured).</summary>
    public Material FaceMaterial { get; internal set; } = null!;

    /// <summary>Hair style objects under the head, index for index <see cref="HairStyle"/>.</summary>
    public SceneObject[] HairObjects { get; } = new SceneObject[HairStyles.Count];

    /// <summary>The renderer of each hair style, index for index <see cref="HairObjects"/>.</summary>
    public MeshRenderer[] HairRenderers { get; } = new MeshRenderer[HairStyles.Count];

    /// <summary>The back number's renderer (alpha-blended, texture "Numbers/number" + n).</summary>
    public MeshRenderer NumberRenderer { get; internal set; } = null!;

    /// <summary>Every body-part renderer with the slot each of its sub-meshes uses.</summary>
    public IReadOnlyList<(MeshRenderer Renderer, int[] Slots)> Parts => parts;

    /// <summary>The hair style currently shown.</summary>
    public HairStyle HairStyle { get; private set; }

    /// <summary>A copy of the nine slot materials; setting it writes the array to every renderer.</summary>
    public Material[] Materials
    {
        get => (Material[])slots.Clone();
        set
        {
            for (var i = 0; i < PlayerSlots.Count && i < value.Length; i++)
                if (value[i] is not null) slots[i] = value[i];
            Refresh();
        }
    }

    public Material this[PlayerSlot slot]
    {
        get => slots[(int)slot];
        set
        {
            slots[(int)slot] = value;
            Refresh();
        }
    }

    /// <summary>The object of <paramref name="bone"/>.</summary>
    public SceneObject Bone(HumanBone bone) => Skeleton[bone]!;

    internal void AddPart(MeshRenderer renderer, int[] slotsOfSubMeshes) => parts.Add((renderer, slotsOfSubMeshes));

    internal void InitSlots(Material[] materials)
    {
        Array.Copy(materials, slots, PlayerSlots.Count);
        Refresh();
    }

    /// <summary>Lays <paramref name="kit"/> as the main texture of the shirt and the three parts that follow it.</summary>
    public void SetKit(Texture? kit)
    {
        for (var s = (int)PlayerSlot.Shirt; s <= (int)PlayerSlot.RightSide; s++) slots[s].MainTexture = kit;
    }

    /// <summary>Sets the crest ("_DecalTex") of the crest part.</summary>
    public void SetTeam(Texture? crest) => slots[(int)PlayerSlot.Crest].SetTexture(Material.DecalTextureName, crest);

    /// <summary>Shows hair style <paramref name="style"/> only.</summary>
    public void ShowHair(HairStyle style)
    {
        HairStyle = style;
        for (var i = 0; i < HairStyles.Count; i++)
            if (HairObjects[i].ActiveSelf != (i == (int)style)) HairObjects[i].SetActive(i == (int)style);
    }

    /// <summary>Colours every hair style (each has its own material).</summary>
    public void SetHairColour(Vector4 colour)
    {
        foreach (var r in HairRenderers) r.Material!.Color = colour;
    }

    /// <summary>Shows shirt number <paramref name="number"/> (2 to 21) on the back; any other hides it.</summary>
    public void SetNumber(int number)
    {
        Texture? texture = null;
        if (number is >= KitTextures.FirstNumber and <= KitTextures.LastNumber)
        {
            KitTextures.EnsureRegistered();
            texture = Resources.Load<Texture>(KitTextures.NumberPath(number));
        }
        NumberRenderer.Material!.MainTexture = texture;
        NumberRenderer.Enabled = texture is not null;
    }

    private void Refresh()
    {
        foreach (var (renderer, map) in parts)
        {
            var materials = renderer.Materials.Length == map.Length ? renderer.Materials : new Material[map.Length];
            for (var i = 0; i < map.Length; i++) materials[i] = map[i] >= 0 ? slots[map[i]] : FaceMaterial;
            renderer.Materials = materials;
        }
    }
}
