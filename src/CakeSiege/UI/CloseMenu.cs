using Engine;

namespace CakeSiege.UI;

/// <summary>Tags a control that closes a menu; the closing itself is the scene's button wiring.</summary>
public sealed class CloseMenu : Component;
