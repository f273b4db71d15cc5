# The triage desk by the queue, with its brass bell.
sprite 201  sprite=LvMap103:triage_desk
  +AutoOrderObject  _floorLayer=1
  +BoxCollider2D  Size=250,130  Offset=0,45
