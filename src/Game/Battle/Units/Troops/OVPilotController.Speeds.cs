/*
 * Works out the movement speeds on demand from the owner's Config plus a bonus, where a dash of 10
 * and a stim of 1 add up to 11.
 */
using Game.FixedMath;

namespace Game.Battle;

public partial class OVPilotController
{
    public f32 GetSpeedBonus => (isDashing ? dashSpeedBonus : f32.zero) + (isStimmed ? stimSpeedBonus : f32.zero);

    public f32 RunSpeed => !CanMove || dead ? f32.zero : (f32)theOwner!.Config!.MoveSpeed + GetSpeedBonus;

    public f32 ParkourSpeed => (f32)(theOwner?.Config?.ParkourSpeed ?? 0f) + GetSpeedBonus;

    public f32 ZiplineSpeed => (f32)(theOwner?.Config?.ZiplineSpeed ?? 0f) + GetSpeedBonus;

    public f32 TurnSpeed => dead || isDashing ? f32.zero : turnSpeed;
}
