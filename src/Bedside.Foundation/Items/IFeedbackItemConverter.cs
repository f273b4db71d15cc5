/// <summary>Merges a reward list into the caller's display entries.</summary>
public interface IFeedbackItemConverter<T>
{
    bool IsMapping(int itemId, T feedBackItem);
    T CreateConvert(int itemId, int itemCount);
    void AddToConvert(T feedBackItem, int itemCount);
}
