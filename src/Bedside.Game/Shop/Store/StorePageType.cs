namespace ShangCheng;

/// <summary>The pages of the store; the store window shows the main page.</summary>
public enum StorePageType
{
    Home = 1,
    Main = 2,
}
