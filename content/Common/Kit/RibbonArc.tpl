# The arched banner for a big title over a result window (fixed size: the arch does not stretch).
image RibbonArc  size=620x140  sprite=Kit:ribbon_arc  raycastTarget=false
  text Label  size=470x70  y=20  style=ribbon
