namespace OrbitFeud.Records.Match;

/// <summary>
/// One input that reached play, in the frame it reached it (1 is the first frame of play). A and B
/// are the planets' places on the field for a send or a cut, the skill's number for a skill, the
/// state for the fast-forward and the pause.
/// </summary>
public readonly record struct PlayInput(int Frame, PlayInputKind Kind, int A, int B = 0);
