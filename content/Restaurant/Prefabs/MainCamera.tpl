# The level camera: fixed and orthographic, framed on the map's safe area when the level is drawn.
node MainCamera
  +Camera  ClearColor=#8fd17a  Depth=-10
