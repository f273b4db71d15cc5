public static partial class CenterData
{
    /// <summary>Counter names that code raises or reads; each value equals its name.</summary>
    public static class NameConst
    {
        /// <summary>
        /// Equals CollectAllPatients(101), so the constant and the method lead to the same counter.
        /// As with the constants below, renaming it changes the key: records would no longer match
        /// the table's row, and the value saved under the old name would not be found.
        /// </summary>
        public const string CollectAllPatients101 = nameof(CollectAllPatients101);
        public const string CompleteHospital = nameof(CompleteHospital);
        public const string CompleteRestaurant = nameof(CompleteRestaurant);
        /// <summary>
        /// A different counter from CollectKeys and CollectKeysInLoop; names are compared whole and
        /// ordinally, so a shared beginning links nothing.
        /// </summary>
        public const string CollectKeysInTotal = nameof(CollectKeysInTotal);
        public const string CollectKeys = nameof(CollectKeys);
        public const string NursesMove = nameof(NursesMove);
        /// <summary>
        /// Easily confused with CompleteLevels below, but each is a key of its own, and a record
        /// for one leaves the other unchanged.
        /// </summary>
        public const string CompletionLevels = nameof(CompletionLevels);
        public const string TreatmentPatients = nameof(TreatmentPatients);
        public const string PatientsToBed = nameof(PatientsToBed);
        public const string CompletionConsultationOrders = nameof(CompletionConsultationOrders);
        /// <summary>
        /// Separate from CompletionConsultationOrders, which keeps its own value.
        /// </summary>
        public const string CompletedOrders = nameof(CompletedOrders);
        public const string GetGoldCoins = nameof(GetGoldCoins);
        public const string CompleteLevels = nameof(CompleteLevels);
        public const string ConsumptionGoldCoins = nameof(ConsumptionGoldCoins);
        public const string HoursOfPlay = nameof(HoursOfPlay);
        public const string AbnormalWeatherStop = nameof(AbnormalWeatherStop);
        public const string TimeFreezeToComplete = nameof(TimeFreezeToComplete);
        public const string AreaStay = nameof(AreaStay);
        public const string OrdersInDoubleSpeed = nameof(OrdersInDoubleSpeed);
        public const string NurseNotStop = nameof(NurseNotStop);
        public const string CompleteOrderOneSecond = nameof(CompleteOrderOneSecond);
        public const string StartTreat = nameof(StartTreat);
        public const string RenovateHospital = nameof(RenovateHospital);
        public const string TimePauseOnLastPatient = nameof(TimePauseOnLastPatient);
        public const string AmbulanceTreatPatient = nameof(AmbulanceTreatPatient);
        /// <summary>
        /// The X is a plain letter of the key; no number of seconds is put in its place.
        /// </summary>
        public const string CompleteOrdersWithinXSeconds = nameof(CompleteOrdersWithinXSeconds);
        public const string CompleteAllDecorations = nameof(CompleteAllDecorations);
        /// <summary>
        /// The counterpart of the 101 constant: CollectAllPatients(102) builds this same key.
        /// </summary>
        public const string CollectAllPatients102 = nameof(CollectAllPatients102);
        public const string ClearBed = nameof(ClearBed);
        public const string CollectSmile = nameof(CollectSmile);
        /// <summary>
        /// Not the same key as SuccessAnyLevels, so code that raises both must send two records.
        /// </summary>
        public const string CompleteAnyLevels = nameof(CompleteAnyLevels);
        public const string SuccessAnyLevels = nameof(SuccessAnyLevels);
        public const string CompleteLoopLevel = nameof(CompleteLoopLevel);
        public const string CollectKeysInLoop = nameof(CollectKeysInLoop);

        /// <summary>The patient-collection counter of a map.</summary>
        public static string CollectAllPatients(int mapId) => "CollectAllPatients" + mapId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
