namespace Art;

/// <summary>The bones of the hero's skeleton.</summary>
internal enum Bone
{
    Hips,
    Chest,
    Head,
    Cape,
    ArmLeft,
    ArmRight,
    Hand,
    LegLeft,
    LegRight,
}
