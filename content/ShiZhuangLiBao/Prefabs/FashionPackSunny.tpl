# The sunny outfit pack: ginger spikes, the flower dress and a bobble hat on a warm yellow stand.
use ShiZhuangLiBao/Prefabs/FashionPackBase FashionPackSunny  Root/Nurse/Stand.color=#fff1c2
