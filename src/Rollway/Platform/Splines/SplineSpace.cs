using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
namespace Rollway.Platform.Splines;

/// <summary>Whether a spline's points are fixed in the world or move with the spline's object.</summary>
public enum SplineSpace { World, Local }
