# The entrance of the seven-day login: the calendar page on the shared entrance tile with its name on the strip
# below, and the red dot while today's day waits to be claimed.
use Module/Entrance/Prefabs/Entrance Entrance_SevenDayLogin  Root/Icon.sprite=MainButtons:calendar  Root/Name.text=&key.UI_login_entrance
