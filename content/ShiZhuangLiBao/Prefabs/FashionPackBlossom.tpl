# The blossom outfit pack: the nurse in her silver bun and dotted gown on a pink stand.
use ShiZhuangLiBao/Prefabs/FashionPackBase FashionPackBlossom  Root/Nurse/Stand.color=#ffe0ec
