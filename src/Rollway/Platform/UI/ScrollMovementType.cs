using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
namespace Rollway.Platform.UI;

/// <summary>Unrestricted lets the content go anywhere; Elastic pulls it back after a drag past the edge; Clamped stops it at the edge.</summary>
public enum ScrollMovementType { Unrestricted, Elastic, Clamped }
