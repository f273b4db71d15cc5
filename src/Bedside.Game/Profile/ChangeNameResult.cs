namespace PlayerInfo;

/// <summary>What became of a rename: only Success changes anything.</summary>
public enum ChangeNameResult
{
    Success = 0,
    Same = 1,
    Empty = 2,
    OutLength = 3,
    Invalid = 4,
    CD = 5,
}
