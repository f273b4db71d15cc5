# The entrance of the weekend packs: their gift box on the shared entrance tile, with the time left in the weekend below.
use Module/Entrance/Prefabs/Entrance Entrance_GiftWeekEnd  Root/Icon.sprite=MainButtons:weekend_box  Root/Name.text=&key.giftweekend_entrance
