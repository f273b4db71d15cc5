# The click blocker: nothing shows, yet every tap anywhere on the screen lands here.
window UIMask  anchor=stretch
  image Catch  anchor=stretch  sprite=Kit:white  color=#ffffff00
