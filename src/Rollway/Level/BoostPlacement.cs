/*
 * Turns a level's section arrays into pad objects along the road and writes the resulting boost
 * counts and winning speed back to the level. PlaceAll calls Walk, then Colour, then
 * GoalPlacement, and BoostPlaceAll tells the level last. Walk carries a position along the road
 * and a running boost total; it hands patterns under 10 to Ground and lays the jump patterns
 * itself, spaced by the speed that total gives. lastBoostPos ties each pad's lateral offset to the
 * one before. Offsets come from the shared engine generator, so changing the number or order of
 * draws changes the pads that follow.
 */
using System.Numerics;
using Rollway.Content.Roadside;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Level;

/// <summary>
/// Lays the level's boost pads section by section, by each section's pattern: rows, random gaps and lanes
/// on the road, or a jump pad followed by pads in the air spaced by the jump's flight. From the total placed
/// follow the boosts needed to win and the speed of the winning jump; then the pads are coloured and the goal is placed.
/// </summary>
public sealed class BoostPlacement
{
    readonly LevelStart level;
    readonly GameObject? road;
    readonly Transform? boosts;
    readonly GameObject? boostPrefab;
    readonly Mesh? jumpPadMesh;
    readonly float L;

    readonly float roadWidth;
    readonly float boostHeight = 0.22f;
    readonly float boostSafeZone = 10f;
    readonly float boostSafeDist = 2f;
    /// <summary>
    /// A fraction of the road, unlike boostSafeZone and boostSafeDist, which are lengths and are
    /// divided by L before they meet a road position.
    /// </summary>
    readonly float roadJump = 0.95f;
    readonly float boostSepDefault = 13.6f;
    readonly float boostNumberJumpMin = 1f;
    readonly float boostNumberJumpDefault = 40f;
    readonly float maxBoostDist;
    readonly float maxBoostJumpDist;
    /// <summary>
    /// 1000 means that no pad has been placed yet, so the first one may take any offset across the
    /// road.
    /// </summary>
    float lastBoostPos = 1000f;

    // The player's motion that spaces the jumps: base speed, speed per boost, jump height and gravity.
    readonly float v, b, A, g;

    public BoostPlacement(LevelStart level)
    {
        this.level = level;
        road = GameObject.Find(SceneObjects.Spline);
        boosts = level.boosts != null ? level.boosts.transform : GameObject.Find(SceneObjects.Boosts)?.transform;
        boostPrefab = level.boostPrefab ?? Resources.Load<GameObject>(ResourcePaths.Boost);
        jumpPadMesh = (level.jumpPadPrefab ?? Resources.Load<GameObject>(ResourcePaths.JumpPad))?.GetComponent<MeshFilter>()?.sharedMesh;
        L = level.GetRoadLength();
        roadWidth = level.roadWidth;
        // A limit of zero or less on the level means unset, and the road's width then gives the
        // largest sideways step between neighbouring pads.
        maxBoostDist = level.maxBoostDist > 0 ? level.maxBoostDist : roadWidth / 1.5f;
        maxBoostJumpDist = level.maxBoostJumpDist > 0 ? level.maxBoostJumpDist : roadWidth / 2.5f;
        // Without a player in the scene, the values it has at the start of a run.
        var motion = GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();
        var effects = GameObject.Find(SceneObjects.PlayerModel)?.GetComponent<PlayerEffects>();
        v = motion?.GetSpeed1() ?? 8f;
        b = motion?.GetBoostSpeed() ?? 0.75f;
        A = effects?.GetPlayerFloorAmplitude() ?? 3f;
        g = effects?.GetGravityAccel() ?? 20f;
    }

    public static void Run(LevelStart level) => new BoostPlacement(level).BoostPlaceAll();

    /// <summary>
    /// The level is told last, when the pads, boostNumber, boostWin, winSpeed and the goal are all
    /// in place.
    /// </summary>
    public void BoostPlaceAll()
    {
        PlaceAll();
        level.BoostsPlaced();
    }

    /// <summary>The pads, their colours, the results and the goal, without telling the level.</summary>
    internal void PlaceAll()
    {
        int total = 0;
        if (L > 0 && boosts != null)
        {
            // Pads of type 3 look for this controller in their parents when they start, and
            // without it they keep the offset they were placed at. It is added only when absent,
            // so a repeated placement does not stack a second one.
            if (boosts.gameObject.GetComponent<BoostParentController>() == null) boosts.gameObject.AddComponent<BoostParentController>();
            total = Walk();
        }
        // Has to follow Walk, because it finds the pads and their lights by tag.
        Colour();
        level.boostNumber = total;
        level.boostWin = Mathf.RoundToInt(level.boostProportion * total);
        // With v = 8, b = 0.75, a proportion of 0.6 and a total of 50, boostWin is 30 and winSpeed
        // is 8 + 0.75 * 30 = 30.5. With nothing placed it is just v.
        level.winSpeed = v + b * level.boostWin;
        new GoalPlacement(level).FinishPlace(level.winSpeed);
    }

    int Walk()
    {
        // The position of the next pad as a fraction of the road, starting 10 units in; on a road
        // of 1000 units that is 0.01.
        float e = boostSafeZone / L;
        int total = 0;
        int airSet = 1;
        int i = 0;
        // The shortest of the arrays and the declared count sets the limit, so no index below runs
        // past an array.
        int parts = Math.Min(level.boostParts, Math.Min(level.boostAlgorythm.Length, Math.Min(level.boostRegion.Length, level.boostSep.Length)));
        float R = roadJump - boostSafeDist / L;
        // Time in the air for a jump of height A under gravity g: sqrt(2A/g) up and the same down.
        // With A = 3 and g = 20 it is about 1.1 seconds.
        float t = MathF.Sqrt(8f * A / g);
        // Half a flight's length at base speed, as a road fraction; the air pads below are spaced
        // by multiples of it.
        float a = v / (2f * L) * t;
        while (i < parts)
        {
            float end = MathF.Min(level.boostRegion[i], R);
            int p = level.boostAlgorythm[i];
            float S = level.boostSep[i];
            float D = (end - e) * L;
            // An earlier jump pattern may have carried e past this section's end, which leaves a
            // ground pattern no room.
            if (p < 10 && (e >= end || S <= 0))
            {
                i++; // no room left, or no spacing to place by
                continue;
            }
            if (p < 10)
            {
                total = Ground(p, ref e, end, S, D, total);
                i++;
                continue;
            }

            // The quotient is at most 1 / 40, so with these constants f is 1 and s is the smaller
            // of 13.6 and the section's own spacing.
            float f = MathF.Max(1f, MathF.Min(total, boostNumberJumpMin) / boostNumberJumpDefault);
            float s = f * MathF.Min(boostSepDefault, S);
            // Length of the whole flight as a road fraction, at the speed of a player holding
            // every boost counted so far plus those the pattern is taken to add. With a total of
            // 10, pattern 10 gives (8 + 7.5) * 1.1, about 17 units; patterns 12 and 14 span two
            // flights and 13 spans three.
            float J = p switch
            {
                10 => (v + b * total) / L * t,
                11 => (v + b * (total + 2)) / L * t,
                12 => 2f * ((v + b * (total + 4)) / L) * t,
                13 => 3f * ((v + b * (total + 6)) / L) * t,
                14 => 2f * ((v + b * (total + 4) + 0.33f * S) / L) * t,
                _ => -1f,
            };
            if (J < 0)
            {
                i++; // not a pattern of ours
                continue;
            }
            // On a misfit i stays put: CheckIfItFits has rewritten this section to a ground
            // pattern, and the next pass reads it again. That pattern is under 10, so the pass
            // moves on and the loop cannot stall here.
            if (!CheckIfItFits(e, J + 1.5f * s / L, i, R)) continue;

            e += s / L;
            Place(e, maxBoostDist, 1, 0, 0, 0);
            switch (p)
            {
                case 10:
                    total += AllController.JUMP_BOOST_VALUE;
                    // Every jump pattern leaves e at the first pad plus J plus s / L; the cases
                    // below reach the same point by subtracting the air pads' steps from J.
                    e = e + J + s / L;
                    break;
                case 11:
                    {
                        float p1 = e + a;
                        Place(p1, maxBoostJumpDist, 0, 1, 1, airSet);
                        total += AllController.JUMP_BOOST_VALUE + AllController.NORMAL_BOOST_VALUE;
                        e = p1 + (J - a) + s / L;
                        break;
                    }
                case 12:
                    {
                        float p1 = e + a, p2 = p1 + 2f * a;
                        Place(p1, maxBoostJumpDist, 1, 1, 1, airSet);
                        Place(p2, maxBoostJumpDist, 0, 1, 2, airSet);
                        total += AllController.JUMP_BOOST_VALUE + AllController.NORMAL_BOOST_VALUE + 2;
                        e = p2 + (J - 3f * a) + s / L;
                        break;
                    }
                case 13:
                    {
                        float p1 = e + a, p2 = p1 + 2f * a, p3 = p2 + 1.8f * a;
                        Place(p1, maxBoostJumpDist, 1, 1, 1, airSet);
                        Place(p2, maxBoostJumpDist, 1, 1, 2, airSet);
                        Place(p3, maxBoostJumpDist, 0, 1, 3, airSet);
                        total += 3 * AllController.JUMP_BOOST_VALUE + AllController.NORMAL_BOOST_VALUE;
                        e = p3 + (J - 4.8f * a) + s / L;
                        break;
                    }
                default:
                    {
                        // Only pattern 14 gets here. The second jump pad stands on the road at J /
                        // 2, with one air pad a distance a after each jump pad.
                        float p1 = e + a, h = J / 2f - a, p2 = p1 + h, p3 = p2 + a;
                        Place(p1, maxBoostJumpDist, 0, 1, 1, airSet);
                        Place(p2, maxBoostJumpDist, 1, 0, 0, 0);
                        Place(p3, maxBoostJumpDist, 0, 1, 1, airSet + 1);
                        total += 2 * AllController.JUMP_BOOST_VALUE + 2 * AllController.NORMAL_BOOST_VALUE;
                        e = p3 + h + s / L;
                        // The two air pads belong to different jumps, so this pattern uses two set
                        // numbers. BoostBehaviour.UpdateBoostPosition compares sets to decide how
                        // far a pad moves on after a catch.
                        airSet += 1;
                        break;
                    }
            }
            i++;
            airSet++;
        }
        return total;
    }

    /// <summary>The ground patterns; returns the new total.</summary>
    int Ground(int p, ref float e, float end, float S, float D, int total)
    {
        switch (p)
        {
            case 0:
            case 3:
            case 4:
                {
                    // Removing this draw would shift all later ones in the generator's sequence
                    // and so change the rest of the level.
                    if (p == 4) EngineRandom.Range(-roadWidth, roadWidth); // drawn and not used
                    float per = p == 3 ? S * 0.85f : p == 4 ? S * 0.75f : S;
                    float step = p == 4 ? roadWidth * 0.25f : maxBoostDist;
                    int type = p == 3 ? 3 : 0;
                    int n = Mathf.RoundToInt(D / per);
                    if (n < 1) break;
                    // The n gaps and the n - 1 safe distances between them fill D exactly. With D
                    // = 100 and S = 20, n is 5 and gap is 18.4, so pads stand at 9.2, 29.6 and so
                    // on to 90.8.
                    float gap = (D - boostSafeDist * (n - 1)) / n;
                    e += gap / (2f * L);
                    for (int k = 0; k < n; k++)
                    {
                        Place(e, step, type, 0, 0, 0);
                        total += AllController.NORMAL_BOOST_VALUE;
                        e += (gap + boostSafeDist) / L;
                    }
                    break;
                }
            case 1:
            case 6:
                {
                    float step = p == 6 ? roadWidth * 0.25f : maxBoostDist;
                    int n = Mathf.RoundToInt(D / S);
                    if (n < 1) break;
                    float gap = (D - boostSafeDist * (n - 1)) / n;
                    for (int k = 0; k < n; k++)
                    {
                        // Each pad falls at random inside its own gap, and the rest of the gap is
                        // added after it, so neighbours stay at least boostSafeDist apart.
                        float d = EngineRandom.Range(0f, gap);
                        e += d / L;
                        Place(e, step, 0, 0, 0, 0);
                        total += AllController.NORMAL_BOOST_VALUE;
                        e += (gap - d + boostSafeDist) / L;
                    }
                    break;
                }
            case 2:
                while (e < end)
                {
                    // Until the level has its first pad the step may be anything from 0 to 2S;
                    // after that boostSafeDist is the lower bound. A step that passes the end
                    // places nothing and ends the loop.
                    float d = total == 0 ? EngineRandom.Range(0f, 2f * S) : EngineRandom.Range(boostSafeDist, S);
                    e += d / L;
                    if (e <= end)
                    {
                        Place(e, maxBoostDist, 0, 0, 0, 0);
                        total += AllController.NORMAL_BOOST_VALUE;
                    }
                }
                break;
            case 5:
                {
                    // Groups of k pads, 2 to 4, share one of three lanes, -1, 0 or 1. Pads in a
                    // group are half a step apart and groups a full step apart.
                    int k = Mathf.RoundToInt(EngineRandom.Range(2f, 4.4f));
                    int lane = Mathf.RoundToInt(EngineRandom.Range(-1.4f, 1.4f));
                    int rows = Mathf.RoundToInt(D / (((k - 1) * 0.5f + 1f) * S));
                    if (k != 2 && rows == 0)
                    {
                        // A longer group that does not fit once is retried as pairs, whose length
                        // is 1.5 steps.
                        rows = Mathf.RoundToInt(D / (S * 1.5f));
                        k = 2;
                    }
                    if (rows < 1) break;
                    // With D = 120, S = 20 and k = 3 a group takes 2 steps, so there are 3 rows
                    // and a step of 20 units: pads at 10, 20, 30, then 50, 60, 70, then 90, 100,
                    // 110.
                    float step = D / rows / L / ((k - 1) * 0.5f + 1f);
                    e += step / 2f;
                    int count = k * rows;
                    for (int j = 0; j < count; j++)
                    {
                        float disp = roadWidth * 0.75f * lane;
                        BoostPlace(e, disp, 0, 0, 0, 0);
                        lastBoostPos = disp;
                        total += AllController.NORMAL_BOOST_VALUE;
                        if (j < count - 1 && j % k == k - 1)
                        {
                            int next;
                            // Redrawn until the lane differs, so consecutive groups never share
                            // one; no lane is drawn after the last pad.
                            do next = Mathf.RoundToInt(EngineRandom.Range(-1.4f, 1.4f)); while (next == lane);
                            lane = next;
                            e += step;
                        }
                        else e += step / 2f;
                    }
                    break;
                }
        }
        return total;
    }

    void Place(float position, float maxDist, int boostType, int floor, int airOrder, int airSet) =>
        BoostPlaceRandom(position, ref lastBoostPos, maxDist, boostType, floor, airOrder, airSet);

    /// <summary>A pad at a lateral offset near the last one (no more than maxDist away); the offset becomes the last one.</summary>
    public void BoostPlaceRandom(float position, ref float last, float maxDist, int boostType, int floor, int boostAirOrder, int boostAirSet)
    {
        // Drawn once for each pad, even when the limit below then replaces the value. With last =
        // -1, maxDist = 1 and a draw of 1.2, the pad lands at 0.
        float disp = EngineRandom.Range(-roadWidth, roadWidth);
        if (last != 1000f && MathF.Abs(disp - last) > maxDist)
            disp = Mathf.Clamp(last + MathF.Sign(disp - last) * maxDist, -roadWidth, roadWidth);
        BoostPlace(position, disp, boostType, floor, boostAirOrder, boostAirSet);
        last = disp;
    }

    /// <summary>Creates one pad at a road fraction and a lateral offset.</summary>
    public void BoostPlace(float position, float disp, int boostType, int floor, int boostAirOrder, int boostAirSet)
    {
        // Without a prefab nothing is created, yet callers still count the pad and make the same
        // draws.
        if (boostPrefab == null || boosts == null) return;
        var pad = GameObject.Instantiate(boostPrefab, boosts);
        pad.transform.localScale = new Vector3(0.06f);
        var positioner = RoadBinding.Positioner(pad, road, toMesh: true);
        if (positioner != null)
        {
            positioner.SetPercent(position);
            positioner.offset = new Vector2(disp, boostHeight);
            positioner.rotationOffset = new Vector3(0, 270, 0);
        }
        var behaviour = pad.GetComponent<BoostBehaviour>();
        if (behaviour != null)
        {
            behaviour.SetFloor(floor);
            behaviour.SetBoostType(boostType);
            behaviour.SetAirOrder(boostAirOrder);
            behaviour.SetAirSet(boostAirSet);
        }
        var rayo = pad.transform.Find(SceneObjects.RayoBueno);
        var spot = pad.transform.Find(SceneObjects.SpotLight);
        if (boostType == 1 && rayo != null)
        {
            var filter = rayo.gameObject.GetComponent<MeshFilter>();
            if (filter != null && jumpPadMesh != null) filter.sharedMesh = jumpPadMesh;
            rayo.localPosition = new Vector3(0, -1.24f, 0);
            rayo.localRotation = Quaternion.Identity;
            rayo.localScale = new Vector3(2f);
            // The new tag keeps this light out of the tinted group, so Colour makes it white.
            if (spot != null) spot.gameObject.tag = Tags.TurboBoostLight;
        }
        var lift = new Vector3(0, A * floor * 3.3f, 0);
        // Added after the jump pad branch, which sets localPosition outright and would wipe out an
        // earlier lift. Pads on floor 0 get no lift.
        if (rayo != null) rayo.localPosition += lift;
        if (spot != null) spot.localPosition += lift;
    }

    /// <summary>Whether a jump pattern's flight ends before the road does; if not, the section takes the nearest earlier ground pattern.</summary>
    public bool CheckIfItFits(float roadPercent, float rugLength, int index, float roadPosEndAbs)
    {
        // Measures against the usable end of the road, not the section's own region, so a jump may
        // run into later sections.
        if (roadPosEndAbs >= roadPercent + rugLength - level.boostSep[index] / L) return true;
        int replacement = 0;
        for (int k = index - 1; k >= 0; k--)
            if (level.boostAlgorythm[k] < 10) { replacement = level.boostAlgorythm[k]; break; }
        // Writes to the level's own array, so the change outlasts this placement. With no ground
        // pattern before it, the section becomes pattern 0.
        level.boostAlgorythm[index] = replacement;
        return false;
    }

    /// <summary>Pads in the world's boost colour, their lights a little paler, the jump pads' lights white.</summary>
    void Colour()
    {
        var models = GameObject.FindGameObjectsWithTag(Tags.BoostModel);
        var lights = GameObject.FindGameObjectsWithTag(Tags.BoostLight);
        var turboLights = GameObject.FindGameObjectsWithTag(Tags.TurboBoostLight);
        var mat = Resources.Load<Material>(ResourcePaths.BoostMaterialPrefix + level.world);
        if (mat == null) return; // the pads keep their own glow
        Color.RGBToHSV(mat.color, out float h, out float s, out float val);
        var lightColor = Color.HSVToRGB(h, s * 0.75f, val).WithAlpha(1f);
        LightningEffect.globalTintColor = mat.color;
        LightningEffect.glowTintColor = mat.color;
        foreach (var m in models)
        {
            var r = m.GetComponent<MeshRenderer>();
            if (r != null) r.sharedMaterial = mat;
        }
        foreach (var l in lights)
        {
            var light = l.GetComponent<Light>();
            if (light != null) light.color = lightColor;
        }
        foreach (var l in turboLights)
        {
            var light = l.GetComponent<Light>();
            if (light != null) light.color = Color.white;
        }
    }
}
