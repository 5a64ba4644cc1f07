using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
namespace Rollway.Platform.UI;

/// <summary>Wrap breaks long lines at spaces to fit the rectangle; Overflow lets them run past it.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }
