namespace CunQianGuan;

/// <summary>Raised as "PiggyBankUpdate" whenever the bank's state changes; the entrance refreshes on it.</summary>
public sealed class EventUpdateStatus() : BaseEvent(Module.UpdateEvent);
