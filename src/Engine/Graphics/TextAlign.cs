/*
 * Alignment choices for a TextBlock, which starts at Center, not the zero value Left.
 */
namespace Engine;

public enum TextAlign { Left, Center, Right }
