# The entrance of the invite rewards: two friends on the shared entrance tile, with its name on the strip below.
use Module/Entrance/Prefabs/Entrance Entrance_InviteFriends  Root/Icon.sprite=MainButtons:friends_2  Root/Name.text=&key.UI_inviteFriends_entrance
