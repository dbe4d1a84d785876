using Engine;

namespace CakeSiege.UI;

/// <summary>Tags a control that opens a menu; the opening itself is the scene's button wiring.</summary>
public sealed class OpenMenu : Component;
