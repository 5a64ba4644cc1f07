/*
 * Fits a placed roadside object to its world by applying a fixed recipe of scale, sideways and
 * vertical offset, turn and material. Transform finds the recipe through TryGetRecipe, which picks
 * a row of the table by main world and a column by model number, then applies it step by step to
 * the object's transform, spline positioner and renderers. The static fields are scratch values
 * overwritten from call to call, so calls must not overlap. Ornaments also take draws from
 * EngineRandom, so the order in which objects are transformed decides what each one gets.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using static Rollway.Level.FenceRecipe;
namespace Rollway.Level;

/// <summary>Fits every placed fence and ornament to its main world and its side of the road.</summary>
public static class FenceTransformer
{
    /// <summary>
    /// Sideways distance from the road's centre line to a fence: it is applied whole to either
    /// side, giving -1.465 on the right and +1.465 on the left before any adjustment.
    /// </summary>
    const float roadWidth = 1.465f;
    const float ornHeight = -0.2f;
    /// <summary>
    /// Enlarges the recipes marked with factor, so 0.5 in the table ends as a scale of 0.875 and
    /// 0.6 as 1.05.
    /// </summary>
    const float factorScale = 1.75f;
    static float roadAux;
    /// <summary>
    /// Whole degrees for Yaw.Random. It is redrawn only for main world 9 and models 10, 11 and 13,
    /// exactly the recipes that use Yaw.Random; giving that yaw to another recipe would reuse a
    /// stale angle unless the draw's condition is widened too.
    /// </summary>
    static int rot;
    static Material[]? mats;
    static float xAux;

    /// <summary>Main worlds whose fence model 1 stands on the right only (an arch or a ring over the road).</summary>
    static bool RightOnly(int m) => m is 0 or 2 or 7 or 8 or 9;

    /// <summary>
    /// Uniform scale on the three axes. Passing 0 yields the zero vector, which Transform reads as
    /// "leave the model's scale alone", not as a size.
    /// </summary>
    static FenceRecipe R(float s, Lateral lat, float adj, bool rel, float v, Vector3 r, Yaw yaw, Recolour rc, bool factor = false, int slots = 0)
        => new(new Vector3(s), factor, lat, adj, rel, v, r, yaw, rc, slots);

    /// <summary>
    /// Scale per axis, for models stretched along one of them; factor and slot mask stay off here.
    /// </summary>
    static FenceRecipe R(Vector3 s, Lateral lat, float adj, bool rel, float v, Vector3 r, Yaw yaw, Recolour rc)
        => new(s, false, lat, adj, rel, v, r, yaw, rc);

    static readonly Vector3 Y180 = new(0, 180, 0);

    // Per main world: fence 0, fence 1, then ornaments 10..13. Arrays of arrays rather than one
    // two-dimensional array: the latter sets each element through a helper compiled at run time.
    static readonly FenceRecipe[][] recipes =
    [
        [ // Japanese
            R(0.95f, Lateral.Fence, 0, true, 0, Y180, Yaw.Fixed, Recolour.Own),
            R(0.5f, Lateral.Centre, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own, factor: true),
            R(0, Lateral.Lane, 0, false, -0.13f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(0, Lateral.Lane, 0, false, -0.13f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(0, Lateral.Lane, 0, false, -0.13f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(0, Lateral.Lane, 0, false, -0.13f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
        ],
        [ // Natural
            R(0.35f, Lateral.Fence, -0.1f, false, -0.1f, Vector3.Zero, Yaw.OriPlus, Recolour.Children),
            R(0.8f, Lateral.Fence, 0.25f, true, 0, Y180, Yaw.Fixed, Recolour.Own),
            R(1.1f, Lateral.Lane, 0, true, 0.05f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.1f, Lateral.Lane, 0, true, 0.05f, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
            R(1.1f, Lateral.Lane, 0, true, 0.05f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.1f, Lateral.Lane, 0, true, 0.05f, Vector3.Zero, Yaw.OriPlus, Recolour.Own),
        ],
        [ // Ice
            R(1f, Lateral.Fence, 0.05f, true, 0, Y180, Yaw.Fixed, Recolour.Own),
            R(0.85f, Lateral.Centre, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
            R(1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
            R(1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(0.6f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own, factor: true),
        ],
        [ // Racing
            R(1f, Lateral.Fence, 0, true, 0.05f, Y180, Yaw.Fixed, Recolour.Own),
            R(1f, Lateral.Fence, 0.45f, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
            R(1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriPlus, Recolour.Own),
            R(1.2f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
        ],
        [ // Desert
            R(new Vector3(1f, 1f, 1.05f), Lateral.Fence, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(0.6f, Lateral.Fence, 0.45f, true, 0, Vector3.Zero, Yaw.OriPlus, Recolour.Own, factor: true),
            R(1.2f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.2f, Lateral.Lane, 0, true, 0.02f, Vector3.Zero, Yaw.OriPlus, Recolour.Own),
            R(1.2f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.2f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
        ],
        [ // Aquatic
            R(1f, Lateral.Fence, 0.05f, true, 0, Y180, Yaw.Fixed, Recolour.Own),
            R(0.9f, Lateral.Fence, 0.4f, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Slots, slots: 1),
            R(1.1f, Lateral.Lane, 0, true, 0.03f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.1f, Lateral.Lane, 0, true, 0.03f, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
            R(1.1f, Lateral.Lane, 0, true, 0.03f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.1f, Lateral.Lane, 0, true, 0.03f, Vector3.Zero, Yaw.OriPlus, Recolour.Own),
        ],
        [ // Dark
            R(new Vector3(1f, 1.1f, 1f), Lateral.Fence, 0, true, 0, Y180, Yaw.Fixed, Recolour.Own),
            R(1f, Lateral.Fence, 0.4f, true, 0, Vector3.Zero, Yaw.OriPlus, Recolour.Slots, slots: 1),
            R(1.15f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
            R(1.15f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.15f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
            R(1.15f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
        ],
        [ // Jungle
            R(1f, Lateral.Fence, 0.05f, true, 0, Y180, Yaw.Fixed, Recolour.Own),
            R(0.85f, Lateral.Centre, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.2f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriPlus, Recolour.Own),
            R(1.2f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(1.2f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own),
            R(1.2f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriPlus, Recolour.Own),
        ],
        [ // Toy
            R(1f, Lateral.Fence, 0, true, 0, Y180, Yaw.Fixed, Recolour.Children),
            R(0.85f, Lateral.Centre, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            R(0.7f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own, factor: true),
            R(0.7f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.Own, factor: true),
            R(0.7f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own, factor: true),
            R(0.7f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Fixed, Recolour.Own, factor: true),
        ],
        [ // Futuristic
            R(1f, Lateral.Fence, 0, true, 0, Y180, Yaw.Fixed, Recolour.Own),
            R(0.85f, Lateral.Centre, 0, false, 1.2f, Vector3.Zero, Yaw.Fixed, Recolour.Own),
            // Neon worlds glow in their tunnel colour; the small ornaments keep their own accents to stay readable.
            R(1.1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Random, Recolour.None),
            R(1.1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Random, Recolour.None),
            R(1.1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.OriMinus, Recolour.None),
            R(1.1f, Lateral.Lane, 0, true, 0, Vector3.Zero, Yaw.Random, Recolour.None),
        ],
    ];

    /// <summary>
    /// The column numbers must follow the order of the entries in each table row; model 12, for
    /// instance, reads the fifth entry, index 4.
    /// </summary>
    static int Column(int ex) => ex switch { 0 => 0, 1 => 1, 10 => 2, 11 => 3, 12 => 4, 13 => 5, _ => -1 };

    /// <summary>The recipe of a main world and a model number; false for a model number that has none.</summary>
    public static bool TryGetRecipe(int mainWorld, int ex, out FenceRecipe recipe)
    {
        int c = Column(ex);
        // The upper bound matches the ten rows of the table, so a new main world needs both a row
        // and a higher bound.
        if (c < 0 || mainWorld < 0 || mainWorld > 9) { recipe = default; return false; }
        recipe = recipes[mainWorld][c];
        return true;
    }

    /// <summary>Shapes a placed object for the level's world (0..49), its model number and its side (-1 right, +1 left).</summary>
    // Compiled at full speed on first use, as SplinePositioner.Apply says.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static GameObject Transform(GameObject pref, int world, int ex, int ori)
    {
        // The material is chosen by the full world number, the recipe only by the main world: the
        // five worlds of a group share shapes but each loads its own colour.
        var tunnel = Resources.Load<Material>(ResourcePaths.TunnelMaterialPrefix + world);
        var own = pref.GetComponent<MeshRenderer>();

        // Five consecutive worlds form one main world: 35 to 39 all give 7.
        int m = world / 5;
        var positioner = pref.GetComponent<SplinePositioner>();
        // Read before the offset is overwritten below, because Lane recipes mirror this value.
        // Transform an object once only: on the right side, 0.9 becomes -0.9, and a second pass
        // would turn it back to 0.9.
        xAux = positioner != null ? positioner.offset.X : 0f;

        // A model without a recipe leaves here unchanged and before any draw, so it does not shift
        // the random sequence.
        if (!TryGetRecipe(m, ex, out var recipe)) return pref;

        if (ex >= 10)
        {
            // The draw advances the shared random sequence even though placement ignores its
            // value; dropping it would change the draws that follow.
            roadAux = EngineRandom.Range(1.1f, 1.8f);
            if (m == 9 && ex != 12) rot = EngineRandom.Range(0, 361);
        }

        // The worlds in RightOnly are those whose model 1 is placed at the centre, where the left
        // and right copies would coincide, so the left one is removed. The caller still receives a
        // reference to the destroyed object.
        if (ex == 1 && ori == 1 && RightOnly(m))
        {
            GameObject.Destroy(pref);
            return pref;
        }
        // This fence carries a child for each side: the right side hides child 1, the left side
        // child 0. With fewer than two children nothing is hidden.
        if (m == 8 && ex == 0 && pref.transform.childCount > 1)
            pref.transform.GetChild(ori == -1 ? 1 : 0).gameObject.SetActive(false);

        if (recipe.scale != Vector3.Zero)
            pref.transform.localScale = recipe.useFactor ? recipe.scale * factorScale : recipe.scale;

        // The adjustment is added before the side's sign, so a positive one moves the fence
        // outwards on both sides: 0.25 gives -1.715 on the right and +1.715 on the left.
        float lateral = recipe.lateral switch
        {
            FenceRecipe.Lateral.Fence => (roadWidth + recipe.lateralAdjust) * ori,
            FenceRecipe.Lateral.Lane => xAux * ori,
            _ => 0f,
        };
        // With the common height, 0.05 ends at -0.15; without it the recipe's value is used as it
        // stands.
        float vertical = recipe.fromOrnHeight ? ornHeight + recipe.vertical : recipe.vertical;
        var euler = recipe.rotation;
        // Only Y is replaced. OriPlus gives 90 on the right and 270 on the left, OriMinus the
        // reverse; Fixed keeps the recipe's own turn, such as 180.
        euler.Y = recipe.yaw switch
        {
            FenceRecipe.Yaw.OriPlus => ori * 90 + 180,
            FenceRecipe.Yaw.OriMinus => 180 - ori * 90,
            FenceRecipe.Yaw.Random => rot,
            _ => euler.Y,
        };
        // Without a positioner the object keeps its place and turn, but is still scaled and
        // coloured.
        if (positioner != null)
        {
            positioner.offset = new Vector2(lateral, vertical);
            positioner.rotationOffset = euler;
        }

        if (tunnel != null)
        {
            // Recolour.None matches no case, nor do Own and Slots on an object without its own
            // renderer, so the materials stay as they are.
            switch (recipe.recolour)
            {
                case FenceRecipe.Recolour.Own when own != null:
                    own.sharedMaterial = tunnel;
                    break;
                case FenceRecipe.Recolour.Slots when own != null:
                    // The swap is made in a copy and takes effect when the whole array is assigned
                    // back.
                    mats = (Material[])own.sharedMaterials.Clone();
                    // Bit i of the mask stands for slot i, so a mask of 1 recolours slot 0 and
                    // keeps the others.
                    for (int i = 0; i < mats.Length; i++)
                        if ((recipe.slotMask & (1 << i)) != 0) mats[i] = tunnel;
                    own.sharedMaterials = mats;
                    break;
                case FenceRecipe.Recolour.Children:
                    // The search can return the object's own renderer as well; skipping it keeps
                    // the parent's material.
                    foreach (var r in pref.GetComponentsInChildren<MeshRenderer>(true))
                        if (r != own) r.sharedMaterial = tunnel;
                    break;
            }
        }
        return pref;
    }

    /// <summary>The draw kept from the last shaped ornament (it does not change the ornament).</summary>
    public static float LastRoadAux => roadAux;
}
