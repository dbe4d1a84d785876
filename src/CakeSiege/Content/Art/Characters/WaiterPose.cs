namespace CakeSiege.Content.Art.Characters;

/// <summary>Limb angles in degrees (0 = hanging down, positive swings forward) and body offsets for one waiter frame.</summary>
internal readonly record struct WaiterPose(float FrontLeg, float BackLeg, float FrontArm, float BackArm, float Lift, float Tilt, float Stretch, bool Cheer);
