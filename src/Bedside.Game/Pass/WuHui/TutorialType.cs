namespace WuHui;

/// <summary>The guide steps of the dance pass, named as its "tutorial" rows name them.</summary>
public enum TutorialType
{
    T1_1 = 0,
    T2_1 = 1,
    T2_2 = 2,
    T2_3 = 3,
    T2_4 = 4,
    T2_5 = 5,
    T2_6 = 6,
    T2_7 = 7,
    T2_8 = 8,
    T2_9 = 9,
    T3_1 = 10,
    T3_2 = 11,
    T4_1 = 12,
    T4_2 = 13,
    T4_3 = 14,
    T4_4 = 15,
}
