/*
 * Names the states of a patient as texts, with the numbered kinds of queue, patience meter and
 * extra time beside them. A constant's name and its text can differ, as GotoDiningTable is
 * "GotoBed", so code should use the constant and data the text. IsKnown lists the statuses by
 * hand, and a new one must be added there too or it counts as unknown.
 */
namespace Restaurant.Game;

/// <summary>A patient's statuses. The texts are what the tables, guides and views compare against.</summary>
public static class GuestStatus
{
    public const string None = "None";
    public const string GotoSignIn = "GotoSignIn";
    public const string GotoSignInVip = "GotoSignInAid";
    public const string GotoSignInTakeout = "GotoSignInBuy";
    public const string GotoSignInFastFood = "GotoSignInExamination";
    public const string SignIn = "SignIn";
    public const string SignInVip = "SignInAid";
    public const string SignInTakeout = "SignInBuy";
    public const string SignInFastFood = "SignInExamination";
    public const string WaitFinalFastFood = "WaitFinalExamination";
    public const string WaitDining = "WaitTreat";
    public const string Ask = "Diagnose";
    /// <summary>
    /// Entering this status gives a sign-in patience meter some of its time back.
    /// </summary>
    public const string SignInAsk = "SignInDiagnose";
    public const string TryGoBack = "TryGoBack";
    public const string GoBack = "GoBack";
    public const string GotoDiningTable = "GotoBed";
    public const string CallChef = "CallDoctor";
    public const string WaitChef = "WaitDoctor";
    /// <summary>
    /// The only status in which an in-service patience meter runs.
    /// </summary>
    public const string Cooking = "Treat";
    public const string OpCook = "Operation";
    public const string DiningFinish = "Cure";
    public const string GoHome = "GoHome";
    public const string FinishSubDining = " FinishTreatSub";

    /// <summary>Whether the text names a status; a switch over the names, so that nothing is made the first time a patient moves.</summary>
    public static bool IsKnown(string? status) => status switch
    {
        None or GotoSignIn or GotoSignInVip or GotoSignInTakeout or GotoSignInFastFood or SignIn or SignInVip or SignInTakeout
            or SignInFastFood or WaitFinalFastFood or WaitDining or Ask or SignInAsk or TryGoBack or GoBack or GotoDiningTable or CallChef
            or WaitChef or Cooking or OpCook or DiningFinish or GoHome or FinishSubDining => true,
        _ => false,
    };
}

/// <summary>
/// SignInAsk takes 1, so these numbers do not match GuestType's: Vip is 2 here and 1 there.
/// </summary>
public enum GuestQueueType
{
    SignIn = 0,
    SignInAsk = 1,
    SignInVip = 2,
    SignInTakeout = 3,
    SignInFastFood = 4,
}

/// <summary>
/// GuestPatienceEntity handles just these two and throws on another value, the default 0 included.
/// </summary>
public enum PatienceType
{
    SignIn = 1,
    InService = 2,
}

public enum PatienceExtraTimeType
{
    Normal = 1,
    Vip = 2,
    Takeout = 3,
    FastFood = 4,
}
