namespace CakeSiege.Content.Art.Characters;

/// <summary>The moment of an animation a face is drawn for.</summary>
internal enum FaceState
{
    Open,
    Blink,
    Squint,
    Shout,
}
