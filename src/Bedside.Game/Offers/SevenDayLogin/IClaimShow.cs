using Bedside.Engine;

namespace SevenDayLogin;

/// <summary>How a claim shows what it has already granted; each calls back once its picture has gone.</summary>
public interface IClaimShow
{
    void Fly(List<int> ids, List<int> nums, Transform? source, Action done);

    void Box(int boxType, List<int> ids, List<int> nums, Action done);

    void Outfit(List<int> ids, List<int> nums, Action done);

    void Decoration(Action done);
}
