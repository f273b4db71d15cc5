# The reception desk, where patients are asked what ails them.
sprite 201  sprite=LvMap101:reception_desk
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=240,120  Offset=0,45
