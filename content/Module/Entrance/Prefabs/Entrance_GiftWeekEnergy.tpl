# The entrance of the energy card: the card on the shared entrance tile, with its name, or the time it still runs.
use Module/Entrance/Prefabs/Entrance Entrance_GiftWeekEnergy  Root/Icon.sprite=MainButtons:energy_card  Root/Name.text=&key.UI_WeekEnergy_entrance
