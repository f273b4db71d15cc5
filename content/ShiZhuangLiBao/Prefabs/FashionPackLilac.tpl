# The lilac outfit pack: a chestnut bob, sunglasses and the lilac hoodie on a lilac stand.
use ShiZhuangLiBao/Prefabs/FashionPackBase FashionPackLilac  Root/Nurse/Stand.color=#e6dcff
