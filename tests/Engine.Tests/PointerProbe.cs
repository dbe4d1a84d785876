/*
 * Appends one entry per press, drag or release delivered to its object, so tests can see who
 * received what.
 */
namespace Engine.Tests;

/// <summary>Logs the pointer events its object receives.</summary>
internal sealed class PointerProbe(EventLog log, string id) : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEvent e) => log.Add($"{id}.down");
    public void OnDrag(PointerEvent e) => log.Add($"{id}.drag");
    public void OnPointerUp(PointerEvent e) => log.Add($"{id}.up");
}
