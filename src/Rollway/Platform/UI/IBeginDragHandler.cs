/*
 * Tells a component that EventSystem has begun a drag on its object.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
namespace Rollway.Platform.UI;

public interface IBeginDragHandler
{
    /// <summary>
    /// Sent before the first OnDrag, to the object found by its IDragHandler at press time.
    /// </summary>
    void OnBeginDrag(PointerEventData eventData);
}
