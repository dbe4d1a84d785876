// The game keeps its scene singletons in statics (GameSystem.Instance, Gameplay.Instance, userdata), so play-scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
