namespace PlayerInfo;

/// <summary>The outfit slots of the avatar; the pet is no slot and stands after them.</summary>
public enum AvatarType
{
    Body = 0,
    Hair = 1,
    Dress = 2,
    Shoes = 3,
    Glasses = 4,
    Earrings = 5,
    Hat = 6,
    Jacket = 7,
    Sock = 8,
    Trousers = 9,
    HandJewelry = 10,
    Pet = 11,
    Max = 11,
}
