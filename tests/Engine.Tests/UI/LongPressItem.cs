using HordeDays.Engine.UI;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.UI;

/// <summary>
/// A carousel item in the way the equip screen uses one: a quick swipe hands the drag on to the
/// carousel; holding still for 0.3 s picks the item up and the carousel stops scrolling.
/// </summary>
public sealed class LongPressItem : Script, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UICarousel carousel = null!;
    public List<string> log = new();
    private PointerEventData? press;
    private bool picked;

    public void OnPointerDown(PointerEventData eventData) => press = eventData;

    public override void Update()
    {
        if (press == null || picked || !press.eligibleForClick) return;
        if (Time.unscaledTime - press.pressTime < 0.3f) return;
        if ((press.position - press.pressPosition).Length() < 1f)
        {
            picked = true;
            carousel.scrollEnabled = false;
            EventSystem.current.BeginDrag(press, gameObject);
        }
        press = null;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (picked)
        {
            log.Add("picked");
            return;
        }
        press = null;
        eventData.pointerDrag = carousel.gameObject;
    }

    public void OnDrag(PointerEventData eventData) => log.Add("drag");

    public void OnEndDrag(PointerEventData eventData)
    {
        log.Add("end");
        picked = false;
        carousel.scrollEnabled = true;
    }
}
