/*
 * Names the stages of a touch; GestureRecognizer ends a pan on Ended or Canceled, but taps only on
 * Ended.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
namespace Rollway.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
