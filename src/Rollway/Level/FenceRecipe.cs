using System.Numerics;
namespace Rollway.Level;

/// <summary>How one roadside model of one main world is fitted to the road: scale, offset, turn and colouring.</summary>
public readonly struct FenceRecipe
{
    public enum Lateral { Fence, Lane, Centre }
    public enum Yaw { Fixed, OriPlus, OriMinus, Random }
    public enum Recolour { None, Own, Slots, Children }

    /// <summary>Local scale; zero keeps the model's own scale.</summary>
    public readonly Vector3 scale;
    public readonly bool useFactor;
    public readonly Lateral lateral;
    /// <summary>Added to the fence distance before it is turned to the side.</summary>
    public readonly float lateralAdjust;
    /// <summary>Whether the vertical offset is measured from the common roadside height.</summary>
    public readonly bool fromOrnHeight;
    public readonly float vertical;
    public readonly Vector3 rotation;
    public readonly Yaw yaw;
    public readonly Recolour recolour;
    /// <summary>Material slots that take the world colour when recolouring by slots.</summary>
    public readonly int slotMask;

    public FenceRecipe(Vector3 scale, bool useFactor, Lateral lateral, float lateralAdjust, bool fromOrnHeight, float vertical,
        Vector3 rotation, Yaw yaw, Recolour recolour, int slotMask = 0)
    {
        this.scale = scale;
        this.useFactor = useFactor;
        this.lateral = lateral;
        this.lateralAdjust = lateralAdjust;
        this.fromOrnHeight = fromOrnHeight;
        this.vertical = vertical;
        this.rotation = rotation;
        this.yaw = yaw;
        this.recolour = recolour;
        this.slotMask = slotMask;
    }
}
