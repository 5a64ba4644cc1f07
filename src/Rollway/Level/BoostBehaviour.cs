using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
using Rollway.Run;
namespace Rollway.Level;

/// <summary>One boost pad: spins (or bobs, for a jump pad), slides with the moving pads, moves up in the air and flies to the player when attracted.</summary>
public sealed class BoostBehaviour : Behaviour
{
    float rotationSpeed = 360f;
    float rotation;
    int floor;
    int boostType;
    int boostAirOrder;
    int boostAirSet;
    SplinePositioner? splinePositioner;
    Vector3 initialPos;
    Transform? rayoBueno;
    BoostParentController? parentController;
    float jumping;
    bool hyperspeedMode;
    Vector3 hyperspeedStartPos;
    float hyperspeedAttractTime = 0.2f;
    float hyperspeedAnimPos;
    Transform? hyperspeedPlayer;
    double boostPercent;

    public int GetFloor() => floor;
    public void SetFloor(int value) => floor = value;
    public int GetBoostType() => boostType;
    public void SetBoostType(int value) => boostType = value;
    public int GetAirOrder() => boostAirOrder;
    public void SetAirOrder(int value) => boostAirOrder = value;
    public int GetAirSet() => boostAirSet;
    public void SetAirSet(int value) => boostAirSet = value;

    protected override void Start()
    {
        splinePositioner = GetComponent<SplinePositioner>();
        rayoBueno = transform.Find(SceneObjects.RayoBueno);
        if (rayoBueno != null) initialPos = rayoBueno.localPosition;
        parentController = GetComponentInParent<BoostParentController>();
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (hyperspeedMode)
        {
            hyperspeedAnimPos += dt / hyperspeedAttractTime;
            if (hyperspeedAnimPos > 1f)
            {
                hyperspeedAnimPos = 1f;
                // The pad has flown into the player: caught, or simply gone when there is no player.
                var effects = GameObject.Find(SceneObjects.PlayerModel)?.GetComponent<PlayerEffects>();
                if (effects != null) effects.ExecuteCollision(this, true);
                else gameObject.SetActive(false);
            }
            if (hyperspeedPlayer != null)
                transform.position = hyperspeedStartPos + (hyperspeedPlayer.position - hyperspeedStartPos) * MathF.Sqrt(hyperspeedAnimPos);
            return;
        }
        var positioner = splinePositioner;
        if (positioner == null) return;

        if (boostType == 1)
        {
            jumping += dt / 1.4f;
            if (jumping > 1f) jumping = 0f;
            float lift = MathF.Sin(jumping * MathF.PI);
            if (rayoBueno != null) rayoBueno.localPosition = new Vector3(0, initialPos.Y + lift * 8f, 0);
            positioner.rotationOffset = new Vector3(0, (1f - lift) * 180f, 0);
            return;
        }
        if (boostType == 3 && parentController != null)
            positioner.offset = new Vector2(parentController.GetPos(), positioner.offset.Y);

        rotation += rotationSpeed * dt;
        if (rotation > 360f) rotation -= 360f;
        positioner.rotationOffset = new Vector3(0, rotation, 0);
    }

    /// <summary>After a catch, air pads of the jump move on so that the rest of their group stays ahead of the player.</summary>
    public void UpdateBoostPosition(float playerPos, float boostDist, float roadLength, int otherAirSet, int otherAirOrder)
    {
        if (boostAirOrder <= 0 || splinePositioner == null) return;
        boostPercent = splinePositioner.GetPercent();
        if (otherAirSet != boostAirSet)
            splinePositioner.SetPercent(boostPercent + boostAirOrder * boostDist);
        else if (otherAirOrder < boostAirOrder)
            splinePositioner.SetPercent(boostPercent + (boostAirOrder - otherAirOrder - 1) * boostDist);
    }

    /// <summary>Sends the pad flying into the player; it leaves the road for good.</summary>
    public void HyperspeedAttarctEnable(GameObject player)
    {
        if (hyperspeedMode) return;
        hyperspeedStartPos = transform.position;
        if (splinePositioner != null) Destroy(splinePositioner);
        splinePositioner = null;
        hyperspeedMode = true;
        floor = 0;
        hyperspeedPlayer = player.transform;
    }

    public bool IsFlying => hyperspeedMode;
}
