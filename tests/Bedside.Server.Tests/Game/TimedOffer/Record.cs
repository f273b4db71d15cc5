using MyXq3SDK.Storage;

namespace TimedOfferFixture;

/// <summary>The offer's save record, a record of the save of its own: the activity it was bought in during its current run, and how often it was bought.</summary>
public sealed class Record : BaseStorage
{
    private Obscured<string> m_boughtIn = new("");
    public string BoughtIn { get => m_boughtIn.Value; set => Set(ref m_boughtIn, value); }

    private Obscured<int> m_bought;
    public int Bought { get => m_bought.Value; set => Set(ref m_bought, value); }
}
