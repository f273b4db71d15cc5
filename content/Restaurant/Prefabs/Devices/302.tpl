# A bed; its cover is drawn over the patient lying in it.
sprite 302  sprite=LvMap101:bed_lilac
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=200,120  Offset=0,50
  sprite Cover  sprite=LvMap101:bed_lilac_cover
