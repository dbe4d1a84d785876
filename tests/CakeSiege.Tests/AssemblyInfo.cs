// Tests that build a scene share the game's statics (GameSystem.Instance, Gameplay.Instance, the record) and run one
// at a time; the classes marked [SideBySide] run beside them and each other.
[assembly: CollectionBehavior("CakeSiege.Tests.SideBySideCollections", "CakeSiege.Tests")]
